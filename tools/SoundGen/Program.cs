using Corvane.Engine;
using Corvane.Tools.SoundGen;
// --stadium DIR writes only the commentary's crowd; tools/commentary compresses it into content.
if (args is ["--stadium", var stadiumDir]) { StadiumCrowd.WriteAll(stadiumDir); return; }

// Writes the basic match sounds into content/Audio (or the folder given). Same seeds, same files.
var outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content", "Audio");
Directory.CreateDirectory(outDir);

var sounds = new (string name, Func<float[]> make)[]
{
    ("WhistleShort", () => Sounds.Whistle(0.35f, 101)),
    ("WhistleLong", () => Sounds.Whistle(1.3f, 102)),
    ("KickSoft", () => Sounds.Kick(0.2f, 201)),
    ("KickMedium", () => Sounds.Kick(0.55f, 202)),
    ("KickHard", () => Sounds.Kick(1f, 203)),
    ("NetHit", () => Sounds.NetHit(301)),
    ("PostHit", () => Sounds.PostHit(302)),
    ("CrowdMurmurLoop", () => Sounds.CrowdMurmurLoop(4f, 401)),
    ("CrowdCheer", () => Sounds.CrowdCheer(3f, 402)),
    ("UIClick", () => Sounds.UiClick(501)),
};

foreach (var (name, make) in sounds)
{
    var samples = make();
    var path = Path.Combine(outDir, name + ".wav");
    File.WriteAllBytes(path, WavFile.Write(samples, 1, Dsp.Rate));
    Console.WriteLine($"{path}: {samples.Length / (float)Dsp.Rate:0.00} s");
}

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CorvaneFootball.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run from inside the repository or pass the output folder");
}
