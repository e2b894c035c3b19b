namespace Ostrevan.Game;

/// <summary>Keeps a fighter's hit-point bar level and at a fixed height above it, however the ship turns.</summary>
public sealed class UIHpBarRotation : Component
{
    private Vector3 mOffset;
    private bool mInited;

    protected override void OnStart()
    {
        mOffset = new Vector3(0, Owner.LocalPosition.Y, -0.1f);
        mInited = true;
    }

    protected override void OnLateUpdate()
    {
        if (!mInited || Owner.Parent is not { } ship)
        {
            return;
        }

        Owner.Position = ship.Position + mOffset * ship.WorldScale.X;
        Owner.Rotation = 0;
    }
}
