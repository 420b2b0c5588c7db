/*
 * Renders a table of named sounds to one-channel WAV files, then writes the JSON buckets and
 * collections that refer to them. With exactly two arguments, the first being --stadium, it hands
 * over to StadiumCrowd and returns before any of this. Otherwise the first argument, or
 * content/Audio under the folder FindRepoRoot finds, becomes outDir, which both halves write into.
 * Clip names are the plain strings that tie the halves together, so renaming an entry in sounds
 * needs the same change in the match or ui table.
 */
using Corvane.Engine;
using Corvane.Tools.SoundGen;
// --stadium DIR writes only the commentary's crowd; tools/commentary compresses it into content.
if (args is ["--stadium", var stadiumDir]) { StadiumCrowd.WriteAll(stadiumDir); return; }

// Writes the game's sounds into content/Audio (or the folder given), with the match's and the interface's sound
// buckets and collections. Same seeds, same files.
var outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content", "Audio");
// Files of the same name are overwritten below, but nothing is cleared, so output of an entry
// removed from a table stays until deleted by hand.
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
    ("Music/MenuMusic", () => MenuMusic.Loop(1001)),
    ("Music/TrophyMusic", () => TrophyMusic.Loop(1002)),

    ("Match/Pass_1", () => Sounds.Kick(0.45f, 601)),
    ("Match/Pass_2", () => Sounds.Kick(0.5f, 602)),
    ("Match/Pass_3", () => Sounds.Kick(0.55f, 603)),
    ("Match/Cross_1", () => Sounds.Kick(0.7f, 611)),
    ("Match/Cross_2", () => Sounds.Kick(0.75f, 612)),
    ("Match/Shot_1", () => Sounds.Kick(0.9f, 621)),
    ("Match/Shot_2", () => Sounds.Kick(0.95f, 622)),
    ("Match/Shot_3", () => Sounds.Kick(1f, 623)),
    ("Match/Chip_1", () => MatchSounds.Chip(631)),
    ("Match/Chip_2", () => MatchSounds.Chip(632)),
    ("Match/Touch_1", () => MatchSounds.Touch(0.3f, 641)),
    ("Match/Touch_2", () => MatchSounds.Touch(0.5f, 642)),
    ("Match/Touch_3", () => MatchSounds.Touch(0.4f, 643)),
    ("Match/Catch_1", () => MatchSounds.Catch(651)),
    ("Match/Catch_2", () => MatchSounds.Catch(652)),
    ("Match/Net_1", () => MatchSounds.Net(0.6f, 661)),
    ("Match/Net_2", () => MatchSounds.Net(1f, 662)),
    ("Match/SideNet_1", () => MatchSounds.SideNet(671)),
    ("Match/SideNet_2", () => MatchSounds.SideNet(672)),
    ("Match/Post_1", () => MatchSounds.Post(1f, 681)),
    ("Match/Post_2", () => MatchSounds.Post(1.12f, 682)),
    ("Match/Slide_1", () => MatchSounds.Slide(691)),
    ("Match/Slide_2", () => MatchSounds.Slide(692)),
    ("Match/Tackled_1", () => MatchSounds.Tackled(1f, 701)),
    ("Match/Tackled_2", () => MatchSounds.Tackled(0.85f, 702)),
    ("Match/Stumble_1", () => MatchSounds.Stumble(711)),
    ("Match/Stumble_2", () => MatchSounds.Stumble(712)),
    ("Match/ThrowIn_1", () => MatchSounds.ThrowIn(721)),
    ("Match/WhistleShort", () => MatchSounds.WhistleBlasts(731, 0.3f)),
    ("Match/WhistleLong", () => MatchSounds.WhistleBlasts(741, 1.2f)),
    ("Match/WhistleFinal", () => MatchSounds.WhistleBlasts(751, 0.3f, 0.3f, 1.3f)),

    ("Crowd/Ooh_1", () => CrowdSounds.Ooh(2f, 801)),
    ("Crowd/Ooh_2", () => CrowdSounds.Ooh(2.4f, 802)),
    ("Crowd/Applause_1", () => CrowdSounds.Applause(3f, 811)),

    ("UI/ButtonClick", () => Sounds.UiClick(901)),
    ("UI/Select", () => InterfaceSounds.Select(902)),
    ("UI/PanelAppear", () => InterfaceSounds.Swoosh(true, 903)),
    ("UI/PanelDisappear", () => InterfaceSounds.Swoosh(false, 904)),
    ("UI/CoinCollect", InterfaceSounds.Coin),
    ("UI/TicketCollect", () => InterfaceSounds.Ticket(905)),
    ("UI/Error", InterfaceSounds.Error),
};

// An exception from one maker ends the run here, leaving the earlier WAV files written and the
// buckets and collections untouched.
foreach (var (name, make) in sounds)
{
    var samples = make();
    var path = Path.Combine(outDir, name + ".wav");
    // A slash in the name means a subfolder, such as Match for "Match/Pass_1", which has to exist
    // before the write.
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, WavFile.Write(samples, 1, Dsp.Rate));
    // Takes the largest magnitude, so a trough of -0.7 counts as 0.7. Max throws on an empty
    // array, so a maker must return at least one sample.
    float peak = samples.Max(MathF.Abs);
    Console.WriteLine($"{path}: {samples.Length / (float)Dsp.Rate:0.00} s, peak {peak:0.00}");
}

// The buckets: id, volume, seconds between two plays, variants.
var match = new (string id, float volume, float spacing, string[] clips)[]
{
    ("BallHitTheGoalNet", 0.9f, 0.5f, new[] { "Match/Net_1", "Match/Net_2" }),
    ("BallHitTheWoodWork", 1f, 0.3f, new[] { "Match/Post_1", "Match/Post_2" }),
    ("BallOutByTheNet", 0.8f, 0.4f, new[] { "Match/SideNet_1", "Match/SideNet_2" }),
    ("GoalKeeperHoldTheBall", 0.8f, 0.3f, new[] { "Match/Catch_1", "Match/Catch_2" }),
    ("PlayerChipShoot", 1f, 0.2f, new[] { "Match/Chip_1", "Match/Chip_2" }),
    ("PlayerControlBall", 0.6f, 0.2f, new[] { "Match/Touch_1", "Match/Touch_2", "Match/Touch_3" }),
    ("PlayerCross", 1f, 0.2f, new[] { "Match/Cross_1", "Match/Cross_2" }),
    ("PlayerPass", 1f, 0.2f, new[] { "Match/Pass_1", "Match/Pass_2", "Match/Pass_3" }),
    ("PlayerDisbalanced", 1f, 0.3f, new[] { "Match/Stumble_1", "Match/Stumble_2" }),
    ("PlayerShoot", 1f, 0.2f, new[] { "Match/Shot_1", "Match/Shot_2", "Match/Shot_3" }),
    ("PlayerSlideTackle", 1f, 0.3f, new[] { "Match/Slide_1", "Match/Slide_2" }),
    ("PlayerTackled", 1f, 0.3f, new[] { "Match/Tackled_1", "Match/Tackled_2" }),
    ("PlayerThrowIn", 1f, 0.3f, new[] { "Match/ThrowIn_1" }),
    ("RefereeLastWhistle", 1f, 1f, new[] { "Match/WhistleFinal" }),
    ("RefereeLongWhistle", 1f, 0.5f, new[] { "Match/WhistleLong" }),
    ("RefereeShortWhistle", 1f, 0.2f, new[] { "Match/WhistleShort" }),
};
// Same layout as match. A spacing of 0.05 s leaves room for 20 clicks a second, 0.2 s for only 5
// errors.
var ui = new (string id, float volume, float spacing, string[] clips)[]
{
    ("Click", 0.8f, 0.05f, new[] { "UI/ButtonClick" }),
    ("Select", 0.7f, 0.05f, new[] { "UI/Select" }),
    ("PanelAppear", 0.6f, 0.1f, new[] { "UI/PanelAppear" }),
    ("PanelDisappear", 0.6f, 0.1f, new[] { "UI/PanelDisappear" }),
    ("Error", 0.7f, 0.2f, new[] { "UI/Error" }),
};
WriteCollection("Match", match);
WriteCollection("Interface", ui);

// Uses outDir from the enclosing code, so it can only be called once that is set. The name serves
// as both the bucket folder and the collection's file name.
void WriteCollection(string name, (string id, float volume, float spacing, string[] clips)[] buckets)
{
    foreach (var (id, volume, spacing, clips) in buckets)
    {
        // "Match/Net_1" becomes "Audio/Match/Net_1", with no extension. The prefix is fixed even
        // when another output folder is given. Keys are written exactly as spelled, capitals
        // included.
        var bucket = new Dictionary<string, object>
        {
            ["clips"] = clips.Select(c => "Audio/" + c).ToArray(),
            ["playOffset"] = spacing,
            ["Volume"] = volume,
        };
        // The id is the file name, so it must be unique within its table: a repeat would overwrite
        // the earlier bucket.
        WriteJson(Path.Combine(outDir, "Buckets", name, id + ".json"), bucket);
    }
    // Lists the buckets in table order, by references such as "Audio/Buckets/Interface/Click".
    WriteJson(Path.Combine(outDir, "Collections", name + ".json"),
        new Dictionary<string, object> { ["buckets"] = buckets.Select(b => $"Audio/Buckets/{name}/{b.id}").ToArray() });
}

static void WriteJson(string path, object value)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, Json.Serialize(value) + "\n");
}

static string FindRepoRoot()
{
    // Climbs from the current directory, not the program's own: started in tools/SoundGen, it
    // tries that, then tools, then the root. Parent is null at the top of the drive, which ends
    // the search.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CorvaneFootball.slnx"))) return dir.FullName;
    // Reached only when no folder was given, since the search is skipped otherwise.
    throw new DirectoryNotFoundException("Run from inside the repository or pass the output folder");
}
