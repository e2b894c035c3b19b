/*
 * Zips a real folder with a PNG and a data file, registers the zip as bundle "ui", loads a map
 * file and then looks assets up by path. The same lookups must succeed with a full map, a blank
 * one and a malformed one, so the map is a shortcut and not a requirement.
 */
using System.IO.Compression;

namespace Ostrevan.Game.Tests;

public sealed class AssetBundleMgrTests : RunTest
{
    [Theory]
    [InlineData("ui/icon.png[:]ui\r\nui/data.bytes[:]ui\r\n", 0)]
    [InlineData("\n\n", 0)]
    [InlineData("a[:]b[:]c", 1)]
    public void ResourcesAreFoundByTheMapOrElseByTheBundlesThemselves(string map, int errors)
    {
        var source = Directory.CreateDirectory(Path.Combine(Folder, "source", "UI"));
        using var icon = new Texture2D(4, 2);
        icon.SaveAsPng(Path.Combine(source.FullName, "Icon.png"));
        File.WriteAllBytes(Path.Combine(source.FullName, "data.bytes"), [1, 2]);
        ZipFile.CreateFromDirectory(source.Parent!.FullName, Path.Combine(Folder, "ui.zip"));
        File.WriteAllText(Path.Combine(Folder, "map.txt"), map);

        AssetBundleMgr.AddAssetBundle("ui", Path.Combine(Folder, "ui.zip"));
        AssetBundleMgr.LoadFileToAbMapTxt(Path.Combine(Folder, "map.txt"));

        Assert.Equal(errors, TakeErrors().Length);
        Assert.Equal(4, Assert.IsType<Sprite>(AssetBundleMgr.LoadAsset("UI/Icon")).Image.Width);
        // The folder holds two assets, but the type argument narrows the result: the icon is no
        // byte array, so a single entry is left.
        Assert.Equal([1, 2], Assert.Single(AssetBundleMgr.LoadAssetAtPath<byte[]>("UI/")));
        Assert.Null(AssetBundleMgr.LoadAsset("ui/missing"));
        AssetBundleMgr.UnloadAllAssetBundleDic(unloadAllLoadedObject: true);
        Assert.Empty(AssetBundle.Loaded);
    }
}
