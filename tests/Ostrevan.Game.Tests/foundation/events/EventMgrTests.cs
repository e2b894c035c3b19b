/*
 * Tests the event bus: firing while handlers change, delayed calls and events sent as text
 * messages. Handlers append to mCalls, so the string shows who was called and in what order.
 */
namespace Ostrevan.Game.Tests;

public sealed class EventMgrTests : RunTest
{
    private const string Name = "Ping";

    private string mCalls = "";

    [Fact]
    public void FiringWalksTheLiveListWithoutDuplicates()
    {
        void Leave(object? param)
        {
            mCalls += "A";
            // Removing itself moves Note into the place just walked, so the first firing skips
            // Note and goes on to C and the new D. The second calls Note, once although it was
            // added twice.
            EventMgr.RemoveEventHandler(Name, Leave);
            EventMgr.AddEventHandler(Name, _ => mCalls += "D");
        }

        EventMgr.AddEventHandler(Name, Leave);
        EventMgr.AddEventHandler(Name, Note);
        EventMgr.AddEventHandler(Name, Note);
        EventMgr.AddEventHandler(Name, _ => mCalls += "C");

        EventMgr.FireEvent(Name, "B");
        EventMgr.FireEvent(Name, "B");

        Assert.Equal("ACD" + "BCD", mCalls);
    }

    [Fact]
    public void DelaysNeedTheBusAndFindTheirHandlersLate()
    {
        // Dropped because the bus has no instance yet.
        EventMgr.DelayAction(() => mCalls += "dropped", 0);
        EventMgr.CreateInstance();
        EventMgr.DelayAction(() => mCalls += "0", 0);
        EventMgr.FireEvent(Name, "2", 2);
        Assert.Equal("", mCalls);

        Play(1.9f);
        // Added after the event was fired but before its delay ends, and still called.
        EventMgr.AddEventHandler(Name, Note);
        Assert.Equal("0", mCalls);
        Play(0.2f);
        Assert.Equal("02", mCalls);
    }

    /// <summary>
    /// The parts are name, an ignored one, and the parameter; further parts are ignored. Fewer than
    /// three are an error.
    /// </summary>
    [Theory]
    [InlineData("Ping&&3", "3", 0)]
    [InlineData("Ping&x&3&4", "3", 0)]
    [InlineData("Ping&3", "", 1)]
    public void ANativeMessageFiresItsEvent(string message, string param, int errors)
    {
        EventMgr.AddEventHandler(Name, Note);

        Place(new EventMgr()).FireEventFromMessage(message);

        Assert.Equal((param, errors), (mCalls, TakeErrors().Length));
    }

    private void Note(object? param) => mCalls += param;
}
