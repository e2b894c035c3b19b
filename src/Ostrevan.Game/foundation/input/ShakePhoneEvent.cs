/*
 * Compares each frame's acceleration with the mean of up to five earlier frames and fires the
 * event when it is more than m_ShakeStrength times as large.
 */
namespace Ostrevan.Game;

/// <summary>Fires an event in every frame whose acceleration stands out from that of the frames before.</summary>
public sealed class ShakePhoneEvent : Component
{
    public const string ShakePhoneEventName = Events.ShakePhoneEvent;

    private const int HistoryLength = 5;

    public float m_ShakeStrength = 1.5f;

    private readonly List<float> mValues = [];

    protected override void OnEnable() => mValues.Clear();

    protected override void OnUpdate()
    {
        var acceleration = Input.Acceleration.Length();
        // The present reading joins the history only after the test, so it cannot raise its own
        // threshold. With a mean of 1.0 and strength 1.5, a reading must exceed 1.5.
        var mean = mValues.Count > 0 ? mValues.Average() : 0;
        if (mean > 0 && acceleration > mean * m_ShakeStrength)
        {
            EventMgr.FireEvent(ShakePhoneEventName, "");
            Log.Info($"Fire Event : {ShakePhoneEventName}");
        }

        mValues.Add(acceleration);
        if (mValues.Count > HistoryLength)
        {
            mValues.RemoveAt(0);
        }
    }
}
