/*
 * Compiles each music and effect recipe into a WAV file, several at once, so Produce may be called
 * from more than one thread. The input handed to Produce holds the revision and the full text of
 * the shared instruments and the recipe, so a change to any of them changes it. The callback reads
 * the score, checks its length, then renders, masters and encodes it.
 */
using System.Text;
using System.Threading.Tasks;

namespace Ostrevan.Content;

/// <summary>Turns sound/effects/name.txt into Sound/name.wav and sound/music/name.txt into Music/name.wav.</summary>
public static class SoundCompiler
{
    // Raise this when the synthesiser changes, so that the sounds in existing stores are made again.
    private const int Revision = 1;

    public static void Compile(ContentBuild build)
    {
        var shared = build.SourceFiles("sound", "instruments.txt");
        var recipes = new[] { SoundKind.Music, SoundKind.Effect }
            .SelectMany(kind => build.SourceFiles(kind.Sources, "*.txt").Select(file => (kind, file)));
        Parallel.ForEach(recipes, recipe => Compile(build, recipe.kind, recipe.file, shared));
    }

    private static void Compile(ContentBuild build, SoundKind kind, string file, string[] shared)
    {
        // The shared file goes first because a part can only name an instrument that has already
        // been read.
        string[] files = [.. shared, file];
        var input = Encoding.UTF8.GetBytes(Revision + string.Concat(files.Select(File.ReadAllText)));
        build.Produce($"{kind.Resources}/{Path.GetFileNameWithoutExtension(file)}.wav", input, () =>
        {
            var score = RecipeReader.Read(files.SelectMany(RecipeLine.ReadAll));
            var problem = kind.CheckLength(score.Seconds);
            if (problem != null)
            {
                throw new ContentException(file, 1, problem);
            }

            return WavEncoder.Encode(Mastering.Finish(Mixdown.Render(score, kind.Loops), kind, score.Level, file));
        });
    }
}
