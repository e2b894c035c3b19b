/*
 * Checks that parts cut from one sheet keep the same bounds whichever joint holds them, and that
 * Show keeps the last picture when the index is out of range.
 */
using SkiaSharp;

namespace Ostrevan.Engine.Tests;

public sealed class FigureTests : LoopTest
{
    [Fact]
    public void EveryPictureOfAPartLiesOnTheSheetWhicheverJointItHangsFrom()
    {
        var sheet = new Vector2(128, 256);
        using var blank = SKImage.Create(new SKImageInfo(1, 1));
        Sprite[] sleeves = [new("Short", blank, sheet), new("Long", blank, sheet)];
        var figure = new Figure(new SceneObject("Captain"), sheet, origin: new(64, 256));
        var hip = figure.Joint("Hip", new(64, 160));
        var body = figure.Part("Body", hip, sleeves[0]);
        var arm = figure.Part("Arm", figure.Joint("Shoulder", new(96, 64), hip));

        arm.Show(sleeves, 1);
        arm.Show(sleeves, 2);
        arm.Show(sleeves, -1);

        Assert.Equal("Long", arm.Renderer.Sprite?.Name);
        // At 64 pixels a unit the sheet is 2 by 4 units; its origin (64, 256) puts the left edge
        // at -1 and the foot at 0.
        Assert.All([body, arm], part => Assert.Equal(new Rect(-1, 0, 2, 4), part.Renderer.Bounds));
        Assert.True(arm.Owner.Position.Z < body.Owner.Position.Z);
    }
}
