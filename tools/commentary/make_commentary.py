#!/usr/bin/env python3
"""Writes the spoken commentary, the fifteen score lines and the crowd into content/Commentary.

Speech comes from espeak-ng (offline), post-processed with sox (band limits, level, fades, a touch of room) and
compressed to Ogg Vorbis with oggenc; the crowd is synthesised by tools/SoundGen (--stadium) and compressed the
same way. The script installs the three programs from the system's packages (apt-get) when they are missing. The
game only reads the .ogg files and Commentary/CommentaryDatabase.json; it never needs the engine.

    python3 tools/commentary/make_commentary.py [--out DIR]

Same lines and settings, same bytes (with the same versions of the three programs).
"""
import argparse
import hashlib
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TOOLS = {"espeak-ng": "espeak-ng", "sox": "sox", "oggenc": "vorbis-tools"}

# One commentator, one voice; the category's style sets his pace and pitch (words a minute, pitch 0-99).
VOICE = "en-gb-x-rp+m3"
STYLES = {
    "calm": (158, 44),
    "normal": (172, 50),
    "lively": (182, 58),
    "excited": (192, 68),
}

# Category (the name the game asks for), folder, style, lines. Lines that wait in the voice queue must fit the
# play: the short categories stay under about two seconds.
LINES = [
    ("welcome", "Welcome", "calm", [
        "Good evening, and welcome to a packed stadium for tonight's match.",
        "Hello, and welcome. The atmosphere here is electric.",
        "Welcome along. Both teams are out, and the crowd is in full voice.",
        "Good afternoon, everyone. What a setting for a game of football.",
        "Welcome to the stadium. This one promises to be a cracking contest.",
    ]),
    ("AtFormation", "AtFormation", "calm", [
        "Here's how the two sides line up.",
        "Let's take a look at the formations.",
        "Both managers have named strong line-ups.",
        "A quick look at the teams, then.",
        "That's the shape they'll start with.",
    ]),
    ("StartMatch", "StartMatch", "lively", [
        "And we're under way!",
        "The referee blows, and we're off.",
        "Here we go, the match has kicked off.",
        "We're up and running.",
        "Kick-off! Let's enjoy this one.",
    ]),
    ("Goal in first half", "GoalInFirstHalf", "lively", [
        "An early goal, and that changes everything.",
        "The breakthrough comes in the first half!",
        "That's the opener, and it's fully deserved.",
        "First blood, well before the break!",
    ]),
    ("FirstHalf", "FirstHalf", "normal", [
        "That's half time. Plenty to talk about.",
        "The referee brings the first half to a close.",
        "Half time, and what a half it's been.",
        "There's the whistle for the interval.",
    ]),
    ("On half if there in no goal", "HalfTimeNoGoal", "normal", [
        "Half time, and it's still goalless.",
        "No goals in the first half, but it's been tight.",
        "Nil nil at the break. All to play for.",
        "Honours even at half time. No score.",
    ]),
    ("SecondHalfBegun", "SecondHalfBegun", "lively", [
        "The second half is under way.",
        "We're back for the second half.",
        "The teams are back out for the second half.",
        "Second half, and it's all to play for.",
    ]),
    ("Random in second half", "LateInSecondHalf", "normal", [
        "We're into the final stages now.",
        "Time is running out.",
        "Not long left, and the tension is building.",
        "The clock is ticking down.",
    ]),
    ("Win", "Win", "lively", [
        "The final whistle goes, and that's a win.",
        "It's all over! A famous victory.",
        "That's full time. The winners will be delighted.",
        "There it is, the final whistle. A deserved win.",
    ]),
    ("Draw", "Draw", "normal", [
        "Full time, and the points are shared.",
        "It ends all square.",
        "That's the final whistle. Nothing to separate them.",
        "A draw it is. Both sides will take something from that.",
    ]),
    ("Goal", "Goal", "excited", [
        "Goal! What a finish!",
        "It's in! Goal!",
        "Goal! Into the back of the net!",
        "He scores! Brilliant!",
        "Goal! The crowd goes wild!",
    ]),
    ("AfterGoal", "AfterGoal", "lively", [
        "What a moment for the fans.",
        "That was clinically taken.",
        "The keeper had no chance with that one.",
        "You won't see a better finish than that.",
        "Listen to the noise in here!",
    ]),
    ("KeeperSave", "KeeperSave", "lively", [
        "Great save by the keeper!",
        "Saved! Superb goalkeeping.",
        "The keeper gathers it safely.",
        "What a stop!",
        "Denied by the goalkeeper!",
    ]),
    ("Miss Goal", "MissGoal", "normal", [
        "No goal this time.",
        "So close! But it's not in.",
        "He couldn't find the net.",
        "That's a chance gone.",
        "Not this time.",
    ]),
    ("Throwaway", "Throwaway", "normal", [
        "That's gone out for a throw.",
        "Out of play.",
        "Over the line for a throw-in.",
        "The ball runs out of play.",
    ]),
    ("hitpool", "Woodwork", "excited", [
        "Off the post!",
        "It hits the woodwork!",
        "Oh, the frame of the goal!",
        "Against the woodwork!",
    ]),
    ("shoot", "Shot", "lively", [
        "He shoots!",
        "Takes aim!",
        "He goes for goal!",
        "Here's the shot!",
        "Lets fly!",
    ]),
    ("Pass", "Pass", "normal", [
        "Nice pass.",
        "Good ball.",
        "Neatly played.",
        "Lovely ball forward.",
        "Finds his team-mate.",
    ]),
    ("Dribble", "Dribble", "lively", [
        "Great skill!",
        "He spins away from his man.",
        "Lovely turn!",
        "What a piece of skill.",
    ]),
    ("Goal Keep Kick", "KeeperKick", "normal", [
        "The keeper sends it long.",
        "A big kick from the goalkeeper.",
        "Launched upfield by the keeper.",
        "The goalkeeper clears it.",
    ]),
    ("NearGoal", "NearGoal", "excited", [
        "He's in on goal!",
        "Only the keeper to beat!",
        "Here's a chance!",
        "He's through!",
        "This is dangerous!",
    ]),
    ("keeping ball", "KeepingBall", "normal", [
        "Good possession here.",
        "They're keeping the ball well.",
        "Patient passing.",
        "Nice and composed on the ball.",
        "They're moving it around nicely.",
    ]),
    ("Defense", "Defense", "lively", [
        "Well read by the defender.",
        "Intercepted!",
        "Good defending.",
        "Cut out at the back.",
    ]),
    ("fail to keep ball", "LostBall", "normal", [
        "Possession lost.",
        "They've given it away.",
        "Careless, that.",
        "Turned over.",
    ]),
]

NUMBERS = ["nil", "one", "two", "three"]

# The crowd clips tools/SoundGen writes, by category; the bed and the ambience are the scene's own clips.
CROWD = {
    "Crowd": ["Crowd_Swell", "Crowd_Chant", "Crowd_Claps", "Crowd_Whistles", "Crowd_Drum", "Crowd_Applause"],
    "CrowdExcited": ["Excited_1", "Excited_2", "Excited_3"],
    "OnGoalCrowdExcited": ["Roar_1", "Roar_2", "Roar_3"],
}
CROWD_SCENE = ["Bed", "Ambience"]


def score_line(home, away):
    if home == away:
        return "It's %s all." % NUMBERS[home]
    return "It's %s %s." % (NUMBERS[home], NUMBERS[away])


def ensure_tools():
    missing = [pkg for tool, pkg in TOOLS.items() if shutil.which(tool) is None]
    if not missing:
        return
    packages = sorted(set(missing)) + ["libsox-fmt-all"]
    print("installing " + " ".join(packages))
    prefix = [] if os.geteuid() == 0 else ["sudo"]
    env = dict(os.environ, DEBIAN_FRONTEND="noninteractive")
    subprocess.run(prefix + ["apt-get", "install", "-y", "--no-install-recommends"] + packages, check=True, env=env)
    still = [tool for tool in TOOLS if shutil.which(tool) is None]
    if still:
        sys.exit("could not install: " + ", ".join(still))


def run(cmd):
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)


def jitter(text, spread):
    """A small, repeatable variation per line, so two lines of a category are not read at one pace."""
    h = int(hashlib.sha1(text.encode("utf-8")).hexdigest()[:8], 16)
    return (h % (2 * spread + 1)) - spread


def speak(text, style, out_ogg, work):
    speed, pitch = STYLES[style]
    raw = os.path.join(work, "raw.wav")
    done = os.path.join(work, "done.wav")
    run(["espeak-ng", "-v", VOICE, "-s", str(speed + jitter(text, 6)), "-p", str(pitch + jitter(text[::-1], 4)),
         "-g", "1", "-w", raw, text])
    # Voice band, trimmed silences, an even level, short fades and a touch of room; peaks stay below full scale.
    run(["sox", "-R", raw, "-r", "22050", "-c", "1", done,
         "highpass", "110", "lowpass", "7500",
         "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
         "compand", "0.01,0.2", "-60,-60,-30,-16,-10,-8,0,-6", "-4",
         "pad", "0.03", "0.12",
         "reverb", "18", "40", "35", "100", "8",
         "fade", "t", "0.02", "reverse", "fade", "t", "0.08", "reverse",
         "norm", "-2"])
    encode(done, out_ogg)


def encode(wav, out_ogg):
    os.makedirs(os.path.dirname(out_ogg), exist_ok=True)
    # A serial number from the file's name, so a run writes the same bytes again.
    serial = int(hashlib.sha1(os.path.basename(out_ogg).encode("utf-8")).hexdigest()[:7], 16)
    run(["oggenc", "-Q", "-q", "3", "-s", str(serial), "-o", out_ogg, wav])


def levels(path):
    """Peak and RMS of a file as sox reads it back (the decoded Ogg, as the game will hear it)."""
    r = subprocess.run(["sox", path, "-n", "stat"], check=True, capture_output=True, text=True)
    peak = float(re.search(r"Maximum amplitude:\s+([-\d.]+)", r.stderr).group(1))
    low = float(re.search(r"Minimum amplitude:\s+([-\d.]+)", r.stderr).group(1))
    rms = float(re.search(r"RMS\s+amplitude:\s+([-\d.]+)", r.stderr).group(1))
    length = float(re.search(r"Length \(seconds\):\s+([-\d.]+)", r.stderr).group(1))
    return max(peak, -low), rms, length


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default=os.path.join(ROOT, "content", "Commentary"))
    args = parser.parse_args()
    ensure_tools()
    out = os.path.abspath(args.out)
    if os.path.isdir(out):
        shutil.rmtree(out)
    os.makedirs(out)

    categories = []
    written = []
    with tempfile.TemporaryDirectory() as work:
        for name, folder, style, lines in LINES:
            paths = []
            for i, text in enumerate(lines, 1):
                rel = "Commentary/%s/%s_%d" % (folder, folder, i)
                speak(text, style, os.path.join(out, folder, "%s_%d.ogg" % (folder, i)), work)
                paths.append(rel)
                written.append((rel, text))
            categories.append({"name": name, "clipPaths": paths})

        score = []
        for home in range(4):
            for away in range(4):
                if home == 0 and away == 0:
                    continue
                rel = "Commentary/Score/%d%d" % (home, away)
                text = score_line(home, away)
                speak(text, "normal", os.path.join(out, "Score", "%d%d.ogg" % (home, away)), work)
                score.append(rel)
                written.append((rel, text))
        categories.append({"name": "Score", "clipPaths": score})

        crowd_dir = os.path.join(work, "crowd")
        subprocess.run(["dotnet", "run", "--project", os.path.join(ROOT, "tools", "SoundGen"), "--", "--stadium", crowd_dir],
                       check=True, stdout=subprocess.DEVNULL)
        for clip in CROWD_SCENE + [c for clips in CROWD.values() for c in clips]:
            encode(os.path.join(crowd_dir, clip + ".wav"), os.path.join(out, "Crowd", clip + ".ogg"))
            written.append(("Commentary/Crowd/" + clip, "(crowd)"))
        for name, clips in CROWD.items():
            categories.append({"name": name, "clipPaths": ["Commentary/Crowd/" + c for c in clips]})

    with open(os.path.join(out, "CommentaryDatabase.json"), "w", encoding="utf-8") as f:
        json.dump({"categories": categories}, f, indent=2, ensure_ascii=False)
        f.write("\n")

    # Every clip is checked as the game will hear it: never at full scale, never silent.
    bad = []
    for rel, text in written:
        peak, rms, length = levels(os.path.join(out, os.path.relpath(rel, "Commentary") + ".ogg"))
        print("%-40s %5.2f s  peak %.2f  rms %.3f  %s" % (rel, length, peak, rms, text))
        if peak >= 0.99 or rms < 0.005 or length < 0.2:
            bad.append(rel)
    if bad:
        sys.exit("clips out of level: " + ", ".join(bad))


if __name__ == "__main__":
    main()
