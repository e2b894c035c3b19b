namespace Ostrevan.Game;

/// <summary>Scrolls the picture of its sprite; speeds are widths and heights of it per second.</summary>
public class UVScrollCtrl : Component
{
    public float speedX;
    public float speedY;

    private Vector2 scrollVector;
    private bool stopped;

    public void Stop(bool resetPos = true)
    {
        stopped = true;
        Show(resetPos ? Vector2.Zero : scrollVector);
    }

    protected override void OnUpdate()
    {
        if (!stopped)
        {
            var moved = scrollVector + new Vector2(speedX, speedY) * Time.DeltaTime;
            Show(new Vector2(moved.X % 1, moved.Y % 1));
        }
    }

    private void Show(Vector2 offset)
    {
        scrollVector = offset;
        Owner.Get<SpriteRenderer>()?.Scroll = offset;
    }
}
