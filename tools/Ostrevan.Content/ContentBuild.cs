/*
 * Keeps a content build incremental by comparing SHA-256 stamps of each resource's input with
 * those in a manifest beside the store. The constructor loads the previous stamps, Produce
 * compiles and writes what differs, and Finish deletes leftovers and saves the new manifest.
 * Finish must therefore run last, after each Produce call has returned. Produce may run on several
 * threads, so the new stamps and the errors sit in concurrent collections, while the old stamps
 * are only read.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;

namespace Ostrevan.Content;

/// <summary>One run of the compiler: where it reads and writes, what is already up to date, what went wrong.</summary>
public sealed class ContentBuild
{
    private readonly string mManifestPath;
    private readonly Dictionary<string, string> mOldStamps;
    private readonly ConcurrentDictionary<string, string> mStamps = new();
    private readonly ConcurrentBag<ContentException> mErrors = [];

    public ContentBuild(string sources, string store)
    {
        Sources = Path.GetFullPath(sources);
        Store = Path.GetFullPath(store);
        // The manifest lies next to the store, not in it: a store at out/res has its stamps in
        // out/res.json. Without the trim, a trailing separator would give out/res/.json.
        mManifestPath = Path.TrimEndingDirectorySeparator(Store) + ".json";
        mOldStamps = File.Exists(mManifestPath)
            ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(mManifestPath)) ?? []
            : [];
    }

    public string Sources { get; }

    public string Store { get; }

    public IReadOnlyList<string> Errors => [.. mErrors.Select(error => error.Message).Distinct().Order()];

    public void Report(ContentException error) => mErrors.Add(error);

    public string[] SourceFiles(string folder, string pattern)
    {
        var path = Path.Combine(Sources, folder);
        return Directory.Exists(path)
            ? [.. Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];
    }

    /// <summary>Writes a resource unless it was last made from the same input. Safe to call in parallel.</summary>
    public void Produce(string resource, ReadOnlySpan<byte> input, Func<byte[]> compile)
    {
        // Only these bytes decide whether to compile again, so whatever shapes the output must be
        // part of the input.
        var stamp = Convert.ToHexString(SHA256.HashData(input));
        var path = Path.Combine(Store, resource);
        try
        {
            if (mOldStamps.GetValueOrDefault(resource) != stamp || !File.Exists(path))
            {
                var bytes = compile();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }

            // Reached only when nothing was thrown, so a failed resource gets no stamp: Finish
            // deletes its older output and the next run tries again.
            mStamps[resource] = stamp;
        }
        catch (ContentException error)
        {
            Report(error);
        }
    }

    /// <summary>Removes the resources whose source is gone and records what the others were made from.</summary>
    public void Finish()
    {
        Directory.CreateDirectory(Store);
        foreach (var resource in mOldStamps.Keys.Except(mStamps.Keys))
        {
            if (File.Exists(Path.Combine(Store, resource)))
            {
                File.Delete(Path.Combine(Store, resource));
            }
        }

        // Written in full under another name and then moved, so an interrupted write leaves the
        // previous manifest readable.
        File.WriteAllText(mManifestPath + ".new", JsonSerializer.Serialize(mStamps));
        File.Move(mManifestPath + ".new", mManifestPath, overwrite: true);
    }
}
