using System.ComponentModel;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using SkiaSharp;

namespace Amberlyn.ContentTool.Fonts;

/// <summary>
/// Gives the game a face for each script of its languages that no face of this machine draws. The open font families
/// are served as npm packages; each is fetched once by the machine's own npm, from whichever registry the user has
/// set it to, checked against its digest and kept in the cache. Without one, the game leaves that language out of its
/// list and says so.
/// </summary>
sealed class ScriptFaces(string cacheFolder)
{
    static readonly Script[] Scripts =
    [
        new(
            "Thai",
            "ภาษาไทย",
            ["Noto Sans Thai", "Leelawadee UI", "Thonburi", "Loma", "Garuda"],
            new(
                "@expo-google-fonts/noto-sans-thai",
                "0.4.2",
                "PGBBBDGfJJ/5y2hNweLBZWD4YmVT4uOO4chsOPXyl0TktaBJamDKVKv/WbGiDTeBGdkegLiytsWo+lhnkHP5qA==",
                "NotoSansThai"
            )
        ),
        // A Simplified face draws these letters too, but in the forms that readers of Traditional do not write.
        new(
            "Traditional Chinese",
            "繁體中文",
            ["Noto Sans CJK TC", "Noto Sans TC", "Microsoft JhengHei", "PingFang TC", "Source Han Sans TC"],
            new(
                "@expo-google-fonts/noto-sans-tc",
                "0.4.3",
                "69XAOTLPz0WlAxL6qJEKlDMxHsBd4J1M39HjV0gPF2o1xWVALOsVWvDgistnecVockA9wbU/tH5C/gyS2PdnHg==",
                "NotoSansTC"
            )
        ),
    ];

    /// <summary>Writes the faces that this machine lacks into the output's fonts folder.</summary>
    public void AddMissing(OutputFolder output)
    {
        foreach (var script in Scripts)
        {
            if (script.SystemHasFace())
                continue;
            try
            {
                foreach (var (weight, bytes) in script.Package.Faces(Fetch(script.Package)))
                    output.Write($"fonts/{script.Package.FamilyFile}-{weight}.ttf", bytes);
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                Console.Error.WriteLine($"warning: no face for {script.Name} could be fetched ({error.Message}).");
            }
        }
    }

    byte[] Fetch(FacePackage package)
    {
        var cached = Path.Combine(cacheFolder, $"{package.FamilyFile}-{package.Version}.tgz");
        if (File.Exists(cached) && package.Matches(File.ReadAllBytes(cached)))
            return File.ReadAllBytes(cached);

        var bytes = Pack(package);
        if (!package.Matches(bytes))
            throw new InvalidDataException($"{package.Name} {package.Version} does not match its digest");
        OutputFolder.Replace(cached, bytes);
        return bytes;
    }

    /// <summary>The package's file as npm fetches it, into a folder of its own that goes with it.</summary>
    static byte[] Pack(FacePackage package)
    {
        var folder = Directory.CreateTempSubdirectory("amberlyn-faces-");
        try
        {
            var npm = new ProcessStartInfo("npm")
            {
                ArgumentList =
                {
                    "pack",
                    $"{package.Name}@{package.Version}",
                    "--pack-destination",
                    folder.FullName,
                    "--silent",
                },
                WorkingDirectory = folder.FullName,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = StartNpm(npm);
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
            {
                process.Kill(entireProcessTree: true);
                throw new IOException($"npm took more than five minutes to fetch {package.Name}");
            }
            if (process.ExitCode != 0 || folder.GetFiles("*.tgz") is not [var tarball])
                throw new IOException(
                    $"npm could not fetch {package.Name} {package.Version}: {LastLine(errors.Result)}"
                );
            return File.ReadAllBytes(tarball.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static Process StartNpm(ProcessStartInfo npm)
    {
        try
        {
            return Process.Start(npm) ?? throw new IOException("npm did not start");
        }
        catch (Win32Exception)
        {
            throw new IOException(
                "the faces are npm packages, and no npm is on this machine's path to fetch them with"
            );
        }
    }

    static string LastLine(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is [.., var last]
            ? last
            : "it gave no reason";

    sealed record Script(string Name, string Sample, string[] Families, FacePackage Package)
    {
        // A family that the system does not have may be answered with another, so the name is compared.
        public bool SystemHasFace() =>
            Families.Any(family =>
            {
                using var face = SKFontManager.Default.MatchFamily(family);
                if (face is null || !face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase))
                    return false;
                using var font = new SKFont(face);
                return Sample.All(letter => font.ContainsGlyph(letter));
            });
    }

    sealed record FacePackage(string Name, string Version, string Sha512, string FamilyFile)
    {
        static readonly (string Folder, string Weight)[] Weights = [("400Regular", "Regular"), ("700Bold", "Bold")];

        public bool Matches(byte[] tarball) => Convert.ToBase64String(SHA512.HashData(tarball)) == Sha512;

        public IEnumerable<(string Weight, byte[] Bytes)> Faces(byte[] tarball)
        {
            using var reader = new TarReader(new GZipStream(new MemoryStream(tarball), CompressionMode.Decompress));
            Dictionary<string, byte[]> found = [];
            while (reader.GetNextEntry() is { } entry)
                foreach (var (folder, weight) in Weights)
                    if (entry.Name == $"package/{folder}/{FamilyFile}_{folder}.ttf" && entry.DataStream is { } data)
                    {
                        using var copy = new MemoryStream();
                        data.CopyTo(copy);
                        found[weight] = copy.ToArray();
                    }
            if (found.Count < Weights.Length)
                throw new InvalidDataException($"{Name} {Version} lacks some of its faces");
            return found.Select(pair => (pair.Key, pair.Value));
        }
    }
}
