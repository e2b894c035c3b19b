namespace Ostrevan.Playtest;

/// <summary>A walk through some of the game's screens. Every class derived from this is part of the gallery.</summary>
public abstract class GallerySection
{
    private Action<string> mShoot = _ => { };

    /// <summary>The class's name without "Section".</summary>
    public string Name => GetType().Name.Replace("Section", "");

    /// <summary>A driver on an empty data folder, not launched yet.</summary>
    protected Driver Game { get; private set; } = null!;

    public static IEnumerable<GallerySection> All() => typeof(GallerySection).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(GallerySection)) && !type.IsAbstract).OrderBy(type => type.Name)
        .Select(type => (GallerySection)Activator.CreateInstance(type)!);

    /// <summary>Walks the section and returns its layout faults. Pictures are drawn only if a folder is given.</summary>
    public IReadOnlyList<string> Visit(DriverOptions options, string? folder = null)
    {
        var faults = new List<string>();
        using var game = Game = new Driver(Adjust(options));
        mShoot = shot =>
        {
            faults.AddRange(LayoutCheck.Faults().Select(fault => $"{Name}-{shot}: {fault}"));
            if (folder != null)
            {
                game.SavePicture(Path.Combine(folder, $"{Name}-{shot}.png"));
            }
        };
        Walk();
        return faults;
    }

    protected virtual DriverOptions Adjust(DriverOptions options) => options;

    protected abstract void Walk();

    /// <summary>Moves the pointer aside, lets things settle, and takes a picture.</summary>
    protected void Shoot(string name, float settle = 0.6f)
    {
        if (!Input.IsHeld(EKey.MouseLeft))
        {
            InputQueue.MoveMouse(-Vector2.One);
        }

        Game.Wait(settle);
        mShoot(name);
    }
}
