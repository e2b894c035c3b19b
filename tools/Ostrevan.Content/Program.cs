/*
 * Defines the command line with two commands and returns the exit code of the one that was called.
 * The build command passes one ContentBuild through the art, sound and table compilers, finishes
 * it, then prints the errors it gathered. The sheet command hands its arguments straight to
 * ContactSheet and touches no store.
 */
using System.CommandLine;
using Ostrevan.Content;

var sources = new Argument<string>("sources") { Description = "The content folder." };
var store = new Argument<string>("store") { Description = "The resource store to write." };
var buildCommand = new Command("build", "Compiles what has changed.") { sources, store };
buildCommand.SetAction(given =>
{
    var build = new ContentBuild(given.GetRequiredValue(sources), given.GetRequiredValue(store));
    ArtCompiler.Compile(build);
    SoundCompiler.Compile(build);
    TableCompiler.Compile(build);
    // Must follow all three compilers, because it deletes each resource of the last run that none
    // of them has stamped in this one.
    build.Finish();
    foreach (var error in build.Errors)
    {
        Console.Error.WriteLine(error);
    }

    // Reported errors do not stop the build early; they are printed together and turn the exit
    // code into 1.
    return build.Errors.Count == 0 ? 0 : 1;
});

var folder = new Argument<string>("folder") { Description = "A folder of drawings." };
var output = new Argument<string>("png") { Description = "The picture to write." };
var only = new Option<string>("--only") { Description = "A pattern of names.", DefaultValueFactory = _ => "*" };
var cell = new Option<int>("--cell") { Description = "Pixels for each drawing.", DefaultValueFactory = _ => 128 };
var sheetCommand = new Command("sheet", "Draws a contact sheet of an art folder.") { folder, output, only, cell };
sheetCommand.SetAction(given => ContactSheet.Write(
    given.GetRequiredValue(folder), given.GetRequiredValue(only), given.GetValue(cell), given.GetRequiredValue(output)));

return new RootCommand("Ostrevan's content compiler.") { buildCommand, sheetCommand }.Parse(args).Invoke();
