/*
 * Tests on-screen buttons and axes, which keep their state in an InputMgr and are read through its
 * static getters after a step.
 */
namespace Ostrevan.Game.Tests;

public sealed class InputMgrTests : RunTest
{
    [Fact]
    public void ATapIsSeenForOneFullFrame()
    {
        var input = Place(new InputMgr());
        // Pressed and released before any frame. Both must show in the next frame, yet the button
        // does not count as held.
        input.SetButtonDown("Fire");
        input.SetButtonUp("Fire");

        Step();
        Assert.Equal((true, true, false), FireButton());
        Step();
        Assert.Equal((false, false, false), FireButton());

        static (bool, bool, bool) FireButton() =>
            (InputMgr.GetButtonDown("Fire"), InputMgr.GetButtonUp("Fire"), InputMgr.GetButton("Fire"));
    }

    [Fact]
    public void AnAxisFollowsItsKeysAndFallsBackOnTheKeyboard()
    {
        var axis = new InputMgr.AxisInfo { mAxisName = "Horizontal", mPositiveKey = InputMgr.EDirKey.Right };
        var input = Place(new InputMgr { axis = [axis] });
        input.SetDirButtonDown_Left();
        input.SetDirButtonDown_Right();
        // The A key is down throughout but counts for nothing while the direction buttons are
        // held: the axis rises to 0.5. Once they are released, the key drives it to -1.
        InputQueue.SetKey(EKey.A, down: true);

        Play(0.25f);
        Assert.Equal(0.5f, InputMgr.GetAxis("Horizontal"), 0.001f);

        input.SetDirButtonUp_Left();
        input.SetDirButtonUp_Right();
        Play(0.3f);
        Assert.Equal(-1, InputMgr.GetAxis("Horizontal"));
    }
}
