using System.Runtime.CompilerServices;

namespace Spindrel.Tests;

/// <summary>The shipped assets/ folder, and throw-away copies of its configuration to damage in tests.</summary>
public sealed class AssetFolder : IDisposable
{
    AssetFolder(string root) => Root = root;

    public string Root { get; }

    public static string Shipped { get; } = FindShipped();

    /// <summary>A temporary assets/ folder holding a copy of the shipped config/ and text/ files.</summary>
    public static AssetFolder CopyOfShipped()
    {
        var root = Path.Combine(Path.GetTempPath(), "spindrel-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var sub in new[] { "config", "text" })
        {
            var from = Path.Combine(Shipped, sub);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(root, sub, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }

        return new AssetFolder(root);
    }

    /// <summary>The full path of a file in the copy; its folder exists.</summary>
    public string PathOf(string relative)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public string Read(string relative) => File.ReadAllText(PathOf(relative));

    public void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), text);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The source tree is found from this file first, so a build output elsewhere still finds it.
    static string FindShipped([CallerFilePath] string source = "")
    {
        foreach (var start in new[] { Path.GetDirectoryName(source), System.AppContext.BaseDirectory })
        {
            for (var dir = string.IsNullOrEmpty(start) ? null : new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Spindrel.sln")))
                {
                    return Path.Combine(dir.FullName, "assets");
                }
            }
        }

        throw new InvalidOperationException("assets/ not found above " + System.AppContext.BaseDirectory);
    }
}
