namespace Ostrevan.Scenes.Tests;

public sealed class GalleryTests
{
    public static TheoryData<string> Sections => [.. GallerySection.All().Select(section => section.Name)];

    [Theory]
    [MemberData(nameof(Sections))]
    public void EveryScreenIsSoundOnTheNarrowestWindow(string name)
    {
        var section = GallerySection.All().Single(candidate => candidate.Name == name);
        var faults = section.Visit(new DriverOptions { Width = 1024, Height = 768 });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryStaticIsResetBetweenRuns()
    {
        using var game = new Driver().Launch();
        Assert.True(Statics.Missed.Count == 0, string.Join("\n", Statics.Missed));
    }
}
