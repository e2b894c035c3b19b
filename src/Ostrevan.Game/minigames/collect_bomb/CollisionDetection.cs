namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>A zone at the field's edge that sends any bomb in it towards one of its points, not the last one.</summary>
public sealed class CollisionDetection : Component, ITriggerListener
{
    public SceneObject[] m_RandomPoint = [];

    void ITriggerListener.OnTrigger(Collider other)
    {
        if (other.Owner.Tag != Bomb.BombTag || other.Owner.Get<Bomb>() is not { } bomb || m_RandomPoint.Length == 0)
        {
            return;
        }

        // With a single point there is no other to choose, and looking for one would never end.
        var k = 0;
        if (m_RandomPoint.Length > 1)
        {
            do
            {
                k = Rand.Range(0, m_RandomPoint.Length);
            }
            while (k == bomb.mIndex);
        }

        bomb.mDir = (m_RandomPoint[k].Position - bomb.Owner.Position).XY().WithZ(0);
        bomb.mIndex = k;
    }
}
