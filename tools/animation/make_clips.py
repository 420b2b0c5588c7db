#!/usr/bin/env python3
"""Writes content/Animations/footballer.json and the animator controllers.

Joint rotations are Euler degrees (x: + bends a limb backward / leans the trunk forward,
y: + turns right, z: + swings toward the body's right). Times are normalised 0..1.
Left-footed clips are mirrors of the right-footed ones. Deterministic: run it, commit the output.
"""
import json, math, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Animations")
JOINTS = ["Hips", "Spine", "Chest", "Neck", "Head", "UpperArmL", "LowerArmL", "HandL", "UpperArmR", "LowerArmR",
          "HandR", "ThighL", "ShinL", "FootL", "ThighR", "ShinR", "FootR"]

# A relaxed standing pose every clip starts from.
REST = {"UpperArmL": (0, 0, -8), "UpperArmR": (0, 0, 8), "LowerArmL": (-12, 0, 0), "LowerArmR": (-12, 0, 0),
        "ShinL": (4, 0, 0), "ShinR": (4, 0, 0), "ThighL": (-2, 0, 0), "ThighR": (-2, 0, 0)}


def pose(**j):
    p = dict(REST)
    hips = j.pop("hips", (0, 0, 0))
    for k, v in j.items():
        p[k] = v
    return p, hips


def clip(name, length, keys, loop=False, events=None, root=None, yaw=None):
    """keys: list of (t, (pose, hipsOffset))."""
    tracks = {}
    used = set()
    for _, (p, _) in keys:
        used |= set(p)
    for jn in JOINTS:
        if jn not in used:
            continue
        track = []
        for t, (p, _) in keys:
            x, y, z = p.get(jn, (0, 0, 0))
            track.append([round(t, 4), round(x, 2), round(y, 2), round(z, 2)])
        tracks[jn] = track
    c = {"name": name, "length": round(length, 4), "loop": loop, "tracks": tracks,
         "hips": [[round(t, 4)] + [round(v, 3) for v in h] for t, (_, h) in keys]}
    if root:
        c["rootMotion"] = [[round(t, 4)] + [round(v, 3) for v in d] for t, d in root]
    if yaw:
        c["rootYaw"] = [[round(t, 4), round(a, 2)] for t, a in yaw]
    c["events"] = events or []
    return c


def ev(t, fn, s=None):
    e = {"time": t, "function": fn}
    if s is not None:
        e["stringParameter"] = s
    return e


def mirror_name(j):
    return j[:-1] + ("R" if j.endswith("L") else "L") if j[-1] in "LR" and j not in ("Hips", "Head") else j


def mirror(c, name):
    m = json.loads(json.dumps(c))
    m["name"] = name
    m["tracks"] = {mirror_name(j): [[k[0], k[1], -k[2], -k[3]] for k in keys] for j, keys in c["tracks"].items()}
    m["hips"] = [[k[0], -k[1], k[2], k[3]] for k in c["hips"]]
    if "rootMotion" in c:
        m["rootMotion"] = [[k[0], -k[1], k[2], k[3]] for k in c["rootMotion"]]
    if "rootYaw" in c:
        m["rootYaw"] = [[k[0], -k[1]] for k in c["rootYaw"]]
    for e in m["events"]:
        if e.get("stringParameter") in ("L", "R"):
            e["stringParameter"] = "R" if e["stringParameter"] == "L" else "L"
    return m


def cycle(name, length, stride, knee, arm, elbow, lean, bounce):
    """A looping gait: legs in antiphase, arms against the legs, two bounces per cycle."""
    keys = []
    n = 8
    for i in range(n + 1):
        t = i / n
        a = 2 * math.pi * t
        s = math.sin(a)
        # Knee bends most while the leg swings forward (s rising).
        kl = knee * max(0.0, math.sin(a + math.pi * 0.5)) + 6
        kr = knee * max(0.0, math.sin(a + math.pi * 1.5)) + 6
        p, h = pose(hips=(0, -bounce * (1 - abs(math.cos(a))) * 0.5 - bounce * 0.3, 0),
                    Hips=(0, 6 * s * stride / 40, 0), Spine=(lean * 0.5, -4 * s * stride / 40, 0), Chest=(lean * 0.5, -6 * s * stride / 40, 0),
                    Head=(-lean * 0.6, 0, 0),
                    ThighL=(-stride * s, 0, -2), ThighR=(stride * s, 0, 2), ShinL=(kl, 0, 0), ShinR=(kr, 0, 0),
                    FootL=(-8 * s, 0, 0), FootR=(8 * s, 0, 0),
                    UpperArmL=(arm * s, 0, -10), UpperArmR=(-arm * s, 0, 10),
                    LowerArmL=(-elbow, 0, 0), LowerArmR=(-elbow, 0, 0))
        keys.append((t, (p, h)))
    return clip(name, length, keys, loop=True)


clips = []
add = clips.append

# ---- Standing and moving ----
add(clip("Idle", 2.4, [(0, pose(Spine=(2, 0, 0), Chest=(1, 0, 0))), (0.5, pose(hips=(0, -0.01, 0), Spine=(3, 0, 0), Chest=(2, 0, 0), UpperArmL=(0, 0, -10), UpperArmR=(0, 0, 10))),
                      (1, pose(Spine=(2, 0, 0), Chest=(1, 0, 0)))], loop=True))
add(cycle("Walk", 1.1, 22, 30, 16, 15, 3, 0.02))
add(cycle("Jog", 0.78, 32, 60, 30, 70, 8, 0.04))
add(cycle("Run", 0.66, 42, 80, 42, 85, 12, 0.05))
add(cycle("Sprint", 0.56, 52, 100, 58, 90, 18, 0.06))
add(cycle("Backpedal", 1.0, -20, 35, 12, 25, -4, 0.02))
add(cycle("JogBack", 0.75, -28, 55, 20, 60, -2, 0.035))


def strafe(name, length, spread, knee, lean, bounce, side):
    """Side steps toward +x (side 1) or −x (side −1): the legs open and close, the trunk leans into the move."""
    keys = []
    n = 8
    for i in range(n + 1):
        t = i / n
        a = 2 * math.pi * t
        s = math.sin(a)
        open_ = max(0.0, s) * spread
        p, h = pose(hips=(0, -bounce * abs(math.sin(a)), 0),
                    Spine=(lean, 0, -4 * side), Head=(-lean, -10 * side, 0),
                    ThighL=(-20, 0, -open_ * (1 if side > 0 else 1.4) - 3), ThighR=(-20, 0, open_ * (1.4 if side > 0 else 1) + 3),
                    ShinL=(knee, 0, 0), ShinR=(knee, 0, 0),
                    UpperArmL=(-20, 0, -20 - open_ * 0.4), UpperArmR=(-20, 0, 20 + open_ * 0.4), LowerArmL=(-50, 0, 0), LowerArmR=(-50, 0, 0))
        keys.append((t, (p, h)))
    return clip(name, length, keys, loop=True)

add(strafe("Strafe_R", 0.7, 22, 30, 8, 0.03, 1))
add(strafe("StrafeJog_R", 0.55, 32, 45, 14, 0.05, 1))
add(mirror(strafe("Strafe_R", 0.7, 22, 30, 8, 0.03, 1), "Strafe_L"))
add(mirror(strafe("StrafeJog_R", 0.55, 32, 45, 14, 0.05, 1), "StrafeJog_L"))
add(clip("Turn", 0.6, [(0, pose()), (0.4, pose(hips=(0, -0.04, 0), Hips=(0, 40, 0), Spine=(10, 10, 0), ThighR=(-30, 0, 0), ShinR=(40, 0, 0), UpperArmL=(-20, 0, -30))), (1, pose())],
           yaw=[(0, 0), (1, 90)]))

# ---- Right-footed strikes (contact event "BallHitEvent" at the strike) ----
def kick(name, length, contact, back, swing, lean, arm=40, knee=90, root=None, follow=None):
    wind = pose(hips=(0, -0.03, 0), Spine=(-lean * 0.3, -15, 0), ThighR=(back, 0, 5), ShinR=(knee, 0, 0), ThighL=(-15, 0, 0), ShinL=(25, 0, 0),
                UpperArmL=(-20, 0, -arm), UpperArmR=(30, 0, 20))
    strike = pose(hips=(0, -0.05, 0), Spine=(lean, 10, 0), Chest=(lean * 0.5, 5, 0), ThighR=(-swing, 0, 0), ShinR=(10, 0, 0), ThighL=(-10, 0, 0), ShinL=(20, 0, 0),
                  UpperArmL=(-40, 0, -arm - 10), UpperArmR=(10, 0, 35), Head=(15, 0, 0))
    through = follow or pose(hips=(0, -0.02, 0), Spine=(lean * 0.5, 15, 0), ThighR=(-swing - 20, 0, -5), ShinR=(20, 0, 0), UpperArmL=(-10, 0, -30), UpperArmR=(0, 0, 25))
    keys = [(0, pose()), (contact * 0.6, wind), (contact, strike), (min(0.95, contact + 0.25), through), (1, pose())]
    return clip(name, length, keys, events=[ev(contact, "BallHitEvent")], root=root)

strikes = [
    kick("Pass_R", 0.9, 0.38, 35, 35, 12),
    kick("LongBall_R", 1.1, 0.42, 55, 60, 6, arm=60),
    kick("Shoot_R", 1.1, 0.42, 60, 75, 18, arm=55, knee=110),
    kick("Volley_R", 1.0, 0.4, 20, 85, -10, arm=70, knee=40),
    clip("Header_R", 1.0, [(0, pose()), (0.25, pose(hips=(0, -0.12, 0), Spine=(-20, 0, 0), Chest=(-15, 0, 0), Head=(-20, 0, 0), ThighL=(-30, 0, 0), ShinL=(60, 0, 0), ThighR=(-30, 0, 0), ShinR=(60, 0, 0), UpperArmL=(-50, 0, -40), UpperArmR=(-50, 0, 40))),
                           (0.4, pose(hips=(0, 0.35, 0), Spine=(25, 0, 0), Chest=(15, 0, 0), Head=(30, -10, 0), ThighL=(-10, 0, 0), ShinL=(40, 0, 0), ThighR=(10, 0, 0), ShinR=(50, 0, 0), UpperArmL=(-80, 0, -50), UpperArmR=(-80, 0, 50))),
                           (0.7, pose(hips=(0, 0.05, 0), Spine=(10, 0, 0), ThighL=(-20, 0, 0), ShinL=(30, 0, 0))), (1, pose())],
         events=[ev(0.4, "BallHitEvent")]),
    clip("GroundHeader_R", 1.3, [(0, pose()), (0.2, pose(hips=(0, -0.2, 0), Spine=(40, 0, 0), Chest=(20, 0, 0), Head=(-30, 0, 0), ThighL=(-60, 0, 0), ShinL=(90, 0, 0), ThighR=(10, 0, 0), ShinR=(30, 0, 0), UpperArmL=(-60, 0, -20), UpperArmR=(-60, 0, 20))),
                                 (0.35, pose(hips=(0, -0.55, 0), Hips=(75, 0, 0), Spine=(10, 0, 0), Head=(-60, 0, 0), ThighL=(10, 0, 0), ShinL=(20, 0, 0), ThighR=(15, 0, 0), ShinR=(30, 0, 0), UpperArmL=(-150, 0, -20), UpperArmR=(-150, 0, 20))),
                                 (0.6, pose(hips=(0, -0.8, 0), Hips=(88, 0, 0), Head=(-60, 0, 0), UpperArmL=(-120, 0, -40), UpperArmR=(-120, 0, 40), ShinL=(10, 0, 0), ShinR=(10, 0, 0))),
                                 (0.85, pose(hips=(0, -0.4, 0), Hips=(40, 0, 0), ThighL=(-80, 0, 0), ShinL=(110, 0, 0), ThighR=(-20, 0, 0), ShinR=(60, 0, 0), UpperArmL=(-30, 0, -30), UpperArmR=(-30, 0, 30))), (1, pose())],
         events=[ev(0.35, "BallHitEvent")]),
    clip("Throw_R", 1.2, [(0, pose(UpperArmL=(-170, 0, -10), UpperArmR=(-170, 0, 10), LowerArmL=(-60, 0, 0), LowerArmR=(-60, 0, 0))),
                          (0.35, pose(Spine=(-20, 0, 0), Chest=(-15, 0, 0), Head=(-10, 0, 0), UpperArmL=(-175, 0, -15), UpperArmR=(-175, 0, 15), LowerArmL=(-110, 0, 0), LowerArmR=(-110, 0, 0), ThighR=(20, 0, 0), ShinR=(30, 0, 0))),
                          (0.5, pose(Spine=(15, 0, 0), Chest=(10, 0, 0), UpperArmL=(-120, 0, -10), UpperArmR=(-120, 0, 10), LowerArmL=(-10, 0, 0), LowerArmR=(-10, 0, 0), ThighR=(15, 0, 0), ShinR=(30, 0, 0))),
                          (0.75, pose(Spine=(20, 0, 0), UpperArmL=(-60, 0, -10), UpperArmR=(-60, 0, 10))), (1, pose())],
         events=[ev(0.5, "BallHitEvent")]),
    kick("GKDegage_R", 1.3, 0.45, 30, 95, -15, arm=30, knee=60,
         follow=pose(hips=(0, 0.02, 0), Spine=(-10, 0, 0), ThighR=(-110, 0, 0), ShinR=(10, 0, 0), UpperArmL=(-60, 0, -40), UpperArmR=(-60, 0, 40))),
]
for c in strikes:
    add(c)
    add(mirror(c, c["name"][:-2] + "_L"))

# ---- Duels ----
add(clip("Tackling", 1.3, [(0, pose()), (0.15, pose(hips=(0, -0.3, 0), Spine=(-10, 0, 0), ThighL=(-40, 0, 0), ShinL=(100, 0, 0), ThighR=(-70, 0, 0), ShinR=(20, 0, 0))),
                           (0.3, pose(hips=(0, -0.72, 0), Hips=(-55, 0, 10), Spine=(25, 0, 0), Chest=(15, 0, 0), Head=(20, 0, 0), ThighL=(-20, 0, 0), ShinL=(90, 0, 0), ThighR=(-40, 0, 0), ShinR=(0, 0, 0), UpperArmL=(10, 0, -60), UpperArmR=(-30, 0, 40))),
                           (0.65, pose(hips=(0, -0.74, 0), Hips=(-55, 0, 10), Spine=(25, 0, 0), Chest=(15, 0, 0), Head=(20, 0, 0), ThighL=(-20, 0, 0), ShinL=(90, 0, 0), ThighR=(-40, 0, 0), UpperArmL=(10, 0, -60), UpperArmR=(-30, 0, 40))),
                           (0.85, pose(hips=(0, -0.35, 0), Spine=(30, 0, 0), ThighL=(-90, 0, 0), ShinL=(120, 0, 0), ThighR=(-30, 0, 0), ShinR=(80, 0, 0))), (1, pose())]))
add(clip("Tackled", 1.6, [(0, pose()), (0.15, pose(hips=(0, -0.05, 0), Spine=(-20, 0, 10), Head=(-20, 0, 0), ThighL=(-30, 0, 0), ShinL=(20, 0, 0), UpperArmL=(-40, 0, -60), UpperArmR=(-40, 0, 60))),
                          (0.35, pose(hips=(0, -0.75, 0), Hips=(80, 0, 15), Head=(-40, 0, 0), ThighL=(-10, 0, 0), ThighR=(-30, 0, 0), ShinR=(40, 0, 0), UpperArmL=(-160, 0, -20), UpperArmR=(-150, 0, 20), LowerArmL=(-20, 0, 0), LowerArmR=(-20, 0, 0))),
                          (0.7, pose(hips=(0, -0.78, 0), Hips=(85, 0, 10), Head=(-50, 0, 0), UpperArmL=(-90, 0, -60), UpperArmR=(-90, 0, 60), ThighR=(-40, 0, 0), ShinR=(60, 0, 0))),
                          (0.88, pose(hips=(0, -0.45, 0), Hips=(40, 0, 0), Spine=(20, 0, 0), ThighL=(-100, 0, 0), ShinL=(130, 0, 0), ThighR=(-30, 0, 0), ShinR=(90, 0, 0), UpperArmR=(-30, 0, 40))), (1, pose())]))
add(clip("Spin", 0.8, [(0, pose()), (0.33, pose(hips=(0, -0.04, 0), Hips=(0, 120, 0), Spine=(10, 0, 0), ThighL=(-40, 0, 0), ShinL=(60, 0, 0), UpperArmL=(-30, 0, -50), UpperArmR=(20, 0, 50))),
                       (0.66, pose(hips=(0, -0.04, 0), Hips=(0, 240, 0), Spine=(10, 0, 0), ThighR=(-40, 0, 0), ShinR=(60, 0, 0), UpperArmL=(20, 0, -50), UpperArmR=(-30, 0, 50))), (1, pose(Hips=(0, 360, 0)))]))
add(clip("Struggle", 1.0, [(0, pose()), (0.25, pose(hips=(0.04, -0.05, 0), Spine=(15, 0, -15), Chest=(5, 0, -10), ThighR=(-30, 0, 15), ShinR=(30, 0, 0), UpperArmL=(-60, 0, -50), UpperArmR=(-10, 0, 70))),
                           (0.6, pose(hips=(-0.04, -0.05, 0), Spine=(15, 0, 15), Chest=(5, 0, 10), ThighL=(-30, 0, -15), ShinL=(30, 0, 0), UpperArmL=(-10, 0, -70), UpperArmR=(-60, 0, 50))), (1, pose())]))

# ---- Keeper ----
ready = pose(hips=(0, -0.12, 0), Spine=(25, 0, 0), Head=(-20, 0, 0), ThighL=(-35, 0, -10), ThighR=(-35, 0, 10), ShinL=(60, 0, 0), ShinR=(60, 0, 0), FootL=(-20, 0, 0), FootR=(-20, 0, 0),
             UpperArmL=(-40, 0, -35), UpperArmR=(-40, 0, 35), LowerArmL=(-50, 0, 0), LowerArmR=(-50, 0, 0))
ready2 = pose(hips=(0, -0.13, 0), Spine=(27, 0, 0), Head=(-22, 0, 0), ThighL=(-37, 0, -10), ThighR=(-37, 0, 10), ShinL=(64, 0, 0), ShinR=(64, 0, 0), FootL=(-22, 0, 0), FootR=(-22, 0, 0),
              UpperArmL=(-42, 0, -38), UpperArmR=(-42, 0, 38), LowerArmL=(-52, 0, 0), LowerArmR=(-52, 0, 0))
add(clip("GKReady", 1.2, [(0, ready), (0.5, ready2), (1, ready)], loop=True))
add(clip("SideStep_R", 0.5, [(0, ready), (0.5, pose(hips=(0, -0.1, 0), Spine=(25, 0, 0), Head=(-20, 0, 0), ThighL=(-30, 0, -4), ThighR=(-30, 0, 25), ShinL=(55, 0, 0), ShinR=(55, 0, 0), UpperArmL=(-40, 0, -35), UpperArmR=(-40, 0, 45), LowerArmL=(-50, 0, 0), LowerArmR=(-50, 0, 0))), (1, ready)],
           loop=True, root=[(0, (0, 0, 0)), (1, (0.9, 0, 0))]))
add(mirror(clips[-1], "SideStep_L"))

def dive(name, length, height, side_dist, arms_up):
    """A dive to the body's right (+x): the trunk tips over toward the move (trunk z −), so the head and the
    reaching arms lead and the legs trail behind the root."""
    lying = pose(hips=(0.0, -0.7 + height, 0), Hips=(0, 0, -80), Spine=(0, 0, -5), Head=(0, 0, 10), ThighL=(-10, 0, -10), ShinL=(30, 0, 0), ThighR=(-20, 0, 20), ShinR=(20, 0, 0),
                 UpperArmR=(-10, 0, arms_up), LowerArmR=(-5, 0, 0), UpperArmL=(-10, 0, -arms_up + 15), LowerArmL=(-20, 0, 0))
    return clip(name, length, [(0, ready),
                               (0.12, pose(hips=(0.05, -0.2, 0), Spine=(20, 0, -20), Head=(0, 0, 10), ThighL=(-50, 0, -10), ShinL=(90, 0, 0), ThighR=(-40, 0, 20), ShinR=(80, 0, 0),
                                           UpperArmR=(-40, 0, 110), UpperArmL=(-40, 0, -60))),
                               (0.35, lying), (0.6, lying),
                               (0.85, pose(hips=(0, -0.35, 0), Spine=(30, 0, 0), ThighL=(-90, 0, 0), ShinL=(120, 0, 0), ThighR=(-40, 0, 0), ShinR=(90, 0, 0))), (1, ready)],
                root=[(0, (0, 0, 0)), (0.12, (0.15, 0, 0)), (0.4, (side_dist, 0, 0)), (1, (side_dist, 0, 0))])

for c in [dive("GKDiveLow_R", 1.5, 0.0, 1.9, 150), dive("GKDiveHigh_R", 1.6, 0.35, 2.3, 170)]:
    add(c)
    add(mirror(c, c["name"][:-2] + "_L"))
hold = pose(Spine=(8, 0, 0), UpperArmL=(-45, 0, 15), UpperArmR=(-45, 0, -15), LowerArmL=(-70, 0, 0), LowerArmR=(-70, 0, 0))
add(clip("GKHold", 1.6, [(0, hold), (0.5, pose(hips=(0, -0.01, 0), Spine=(9, 0, 0), UpperArmL=(-47, 0, 15), UpperArmR=(-47, 0, -15), LowerArmL=(-72, 0, 0), LowerArmR=(-72, 0, 0))), (1, hold)], loop=True))
add(clip("GKBallSave_Low", 1.1, [(0, ready), (0.3, pose(hips=(0, -0.45, 0), Spine=(60, 0, 0), Head=(-40, 0, 0), ThighL=(-80, 0, 0), ShinL=(120, 0, 0), ThighR=(10, 0, 0), ShinR=(100, 0, 0), UpperArmL=(-70, 0, 10), UpperArmR=(-70, 0, -10), LowerArmL=(-10, 0, 0), LowerArmR=(-10, 0, 0))),
                                 (0.6, pose(hips=(0, -0.2, 0), Spine=(30, 0, 0), UpperArmL=(-50, 0, 15), UpperArmR=(-50, 0, -15), LowerArmL=(-80, 0, 0), LowerArmR=(-80, 0, 0), ThighL=(-40, 0, 0), ShinL=(60, 0, 0))), (1, hold)]))
add(clip("GKMiss", 1.0, [(0, ready), (0.35, pose(hips=(0, 0.3, 0), Spine=(-15, 0, 0), Head=(-35, 0, 0), UpperArmL=(-175, 0, -10), UpperArmR=(-175, 0, 10), ThighL=(-20, 0, 0), ShinL=(50, 0, 0), ThighR=(-10, 0, 0), ShinR=(40, 0, 0))),
                         (0.7, pose(hips=(0, -0.05, 0), Spine=(-5, 0, 0), Head=(-30, 0, 0), UpperArmL=(-60, 0, -40), UpperArmR=(-60, 0, 40))), (1, ready)]))
add(clip("GKThrow", 1.1, [(0, hold), (0.35, pose(Spine=(-15, -25, 0), UpperArmR=(-10, 0, 60), LowerArmR=(-30, 0, 0), UpperArmL=(-80, 0, -20), ThighL=(-30, 0, 0), ShinL=(20, 0, 0))),
                          (0.5, pose(Spine=(25, 20, 0), UpperArmR=(-170, 0, 15), LowerArmR=(0, 0, 0), UpperArmL=(10, 0, -30), ThighL=(-40, 0, 0), ShinL=(30, 0, 0), ThighR=(20, 0, 0))), (1, pose())],
           events=[ev(0.5, "BallHitEvent")]))

# ---- Joy ----
add(clip("Celebrate_Arms", 1.4, [(0, pose(UpperArmL=(-10, 0, -150), UpperArmR=(-10, 0, 150), Head=(-20, 0, 0), Spine=(-10, 0, 0))),
                                 (0.5, pose(hips=(0, -0.03, 0), UpperArmL=(-20, 0, -165), UpperArmR=(-20, 0, 165), LowerArmL=(-30, 0, 0), LowerArmR=(-30, 0, 0), Head=(-30, 0, 0), Spine=(-15, 0, 0))),
                                 (1, pose(UpperArmL=(-10, 0, -150), UpperArmR=(-10, 0, 150), Head=(-20, 0, 0), Spine=(-10, 0, 0)))], loop=True))
add(clip("Celebrate_Fist", 1.0, [(0, pose(UpperArmR=(-150, 0, 20), LowerArmR=(-40, 0, 0), Spine=(-5, 0, 0))),
                                 (0.5, pose(hips=(0, -0.05, 0), UpperArmR=(-100, 0, 30), LowerArmR=(-110, 0, 0), Spine=(15, 0, 0), Head=(10, 0, 0), ThighL=(-20, 0, 0), ShinL=(30, 0, 0))),
                                 (1, pose(UpperArmR=(-150, 0, 20), LowerArmR=(-40, 0, 0), Spine=(-5, 0, 0)))], loop=True))
# The conceding side: head down, shoulders slumped, arms hanging, a slow shake of the head.
slump = dict(Spine=(14, 0, 0), Chest=(8, 0, 0), UpperArmL=(4, 0, -6), UpperArmR=(4, 0, 6), LowerArmL=(-18, 0, 0), LowerArmR=(-18, 0, 0))
add(clip("Dejected", 2.4, [(0, pose(Head=(32, 0, 0), **slump)), (0.3, pose(Head=(30, -14, 0), **slump)),
                           (0.7, pose(Head=(30, 14, 0), **slump)), (1, pose(Head=(32, 0, 0), **slump))], loop=True))
add(clip("Celebrate_Jump", 0.9, [(0, pose(hips=(0, -0.15, 0), ThighL=(-40, 0, 0), ThighR=(-40, 0, 0), ShinL=(70, 0, 0), ShinR=(70, 0, 0), UpperArmL=(-20, 0, -40), UpperArmR=(-20, 0, 40))),
                                 (0.45, pose(hips=(0, 0.35, 0), ThighL=(-10, 0, 0), ThighR=(-10, 0, 0), ShinL=(40, 0, 0), ShinR=(40, 0, 0), UpperArmL=(-170, 0, -20), UpperArmR=(-170, 0, 20), Head=(-20, 0, 0))),
                                 (1, pose(hips=(0, -0.15, 0), ThighL=(-40, 0, 0), ThighR=(-40, 0, 0), ShinL=(70, 0, 0), ShinR=(70, 0, 0), UpperArmL=(-20, 0, -40), UpperArmR=(-20, 0, 40)))], loop=True))
add(clip("Celebrate_Plane", 1.6, [(0, pose(UpperArmL=(0, 0, -90), UpperArmR=(0, 0, 90), Spine=(10, 0, -10), LowerArmL=(0, 0, 0), LowerArmR=(0, 0, 0))),
                                  (0.5, pose(hips=(0, -0.03, 0), UpperArmL=(0, 0, -80), UpperArmR=(0, 0, 100), Spine=(10, 0, 10), LowerArmL=(0, 0, 0), LowerArmR=(0, 0, 0))),
                                  (1, pose(UpperArmL=(0, 0, -90), UpperArmR=(0, 0, 90), Spine=(10, 0, -10), LowerArmL=(0, 0, 0), LowerArmR=(0, 0, 0)))], loop=True))
trophy_up = pose(UpperArmL=(-175, 0, -5), UpperArmR=(-175, 0, 5), LowerArmL=(-20, 0, 0), LowerArmR=(-20, 0, 0), Head=(-25, 0, 0), Spine=(-8, 0, 0))
add(clip("Trophy_Pickup", 3.0, [(0, pose()), (0.2, pose(hips=(0, -0.3, 0), Spine=(50, 0, 0), ThighL=(-60, 0, 0), ShinL=(90, 0, 0), ThighR=(-60, 0, 0), ShinR=(90, 0, 0), UpperArmL=(-70, 0, 10), UpperArmR=(-70, 0, -10))),
                                (0.45, pose(UpperArmL=(-80, 0, 10), UpperArmR=(-80, 0, -10), LowerArmL=(-60, 0, 0), LowerArmR=(-60, 0, 0))), (0.7, trophy_up), (1, trophy_up)],
           events=[ev(1.0, "OnTrophyPickupFinished")]))
for i, (bounce, sway) in enumerate([(0.06, 8), (0.12, 3), (0.03, 15)], start=1):
    a = pose(hips=(0, 0, 0), UpperArmL=(-175, 0, -5), UpperArmR=(-175, 0, 5), LowerArmL=(-20, 0, 0), LowerArmR=(-20, 0, 0), Spine=(0, 0, -sway), Head=(-20, 0, 0))
    b = pose(hips=(0, -bounce, 0), UpperArmL=(-170, 0, -12), UpperArmR=(-170, 0, 12), LowerArmL=(-35, 0, 0), LowerArmR=(-35, 0, 0), Spine=(0, 0, sway), Head=(-25, 0, 0),
             ThighL=(-20, 0, 0), ThighR=(-20, 0, 0), ShinL=(35, 0, 0), ShinR=(35, 0, 0))
    if i == 2:
        # A jump for joy: dip, leave the ground with the knees tucked, land soft.
        dip = pose(hips=(0, -0.13, 0), UpperArmL=(-160, 0, -15), UpperArmR=(-160, 0, 15), LowerArmL=(-40, 0, 0), LowerArmR=(-40, 0, 0), Spine=(12, 0, 0), Head=(-15, 0, 0),
                   ThighL=(-35, 0, 0), ThighR=(-35, 0, 0), ShinL=(60, 0, 0), ShinR=(60, 0, 0))
        air = pose(hips=(0, 0.2, 0), UpperArmL=(-178, 0, -8), UpperArmR=(-178, 0, 8), LowerArmL=(-10, 0, 0), LowerArmR=(-10, 0, 0), Spine=(-6, 0, 0), Head=(-28, 0, 0),
                   ThighL=(-25, 0, 0), ThighR=(-25, 0, 0), ShinL=(45, 0, 0), ShinR=(45, 0, 0), FootL=(20, 0, 0), FootR=(20, 0, 0))
        land = pose(hips=(0, -0.08, 0), UpperArmL=(-165, 0, -12), UpperArmR=(-165, 0, 12), LowerArmL=(-30, 0, 0), LowerArmR=(-30, 0, 0), Spine=(8, 0, 0), Head=(-18, 0, 0),
                    ThighL=(-25, 0, 0), ThighR=(-25, 0, 0), ShinL=(40, 0, 0), ShinR=(40, 0, 0))
        add(clip("Idle_Excited_2", 1.05, [(0, a), (0.28, dip), (0.5, air), (0.72, land), (1, a)], loop=True))
        continue
    add(clip("Idle_Excited_%d" % i, 0.7 + 0.2 * i, [(0, a), (0.5, b), (1, a)], loop=True))

# ---- Referee ----
add(cycle("RefWalk", 1.15, 20, 28, 12, 20, 2, 0.02))
add(cycle("RefRun", 0.7, 38, 75, 35, 80, 10, 0.05))
add(clip("RefWhistle", 1.4, [(0, pose()), (0.25, pose(UpperArmR=(-60, 0, 30), LowerArmR=(-120, 0, 0), Head=(5, 0, 0))), (0.35, pose(UpperArmR=(-65, 0, 30), LowerArmR=(-125, 0, 0), Head=(-5, 0, 0), UpperArmL=(-100, 0, -20))),
                             (0.75, pose(UpperArmR=(-65, 0, 30), LowerArmR=(-125, 0, 0), UpperArmL=(-100, 0, -20))), (1, pose())]))
add(clip("RefPoint", 1.6, [(0, pose()), (0.3, pose(UpperArmR=(-95, 10, 10), LowerArmR=(-5, 0, 0), Spine=(0, 10, 0), Head=(0, 15, 0))), (0.8, pose(UpperArmR=(-95, 10, 10), LowerArmR=(-5, 0, 0), Spine=(0, 10, 0), Head=(0, 15, 0))), (1, pose())]))

# ---- Controllers ----
def trig(name):
    return {"name": name, "type": "Trigger"}

def cond(p, mode="If", threshold=0):
    c = {"parameter": p, "mode": mode}
    if threshold:
        c["threshold"] = threshold
    return c

FORWARD = {"parameter": "MoveSpeed", "children": [{"clip": "Idle", "threshold": 0.5}, {"clip": "Walk", "threshold": 1.6}, {"clip": "Jog", "threshold": 3.2},
                                                  {"clip": "Run", "threshold": 5.2}, {"clip": "Sprint", "threshold": 7.5}]}

def by_speed(walk, jog):
    return {"parameter": "MoveSpeed", "children": [{"clip": "Idle", "threshold": 0.5}, {"clip": walk, "threshold": 1.6}, {"clip": jog, "threshold": 3.2}]}

# Direction: Horizontal is the sideways share (+ right), Vertical the forward share. With neither set the
# forward blend plays, so a body that only sets its speed still runs.
LOCO = {"parameter": "Horizontal", "parameterY": "Vertical", "children": [
    {"blend": FORWARD, "x": 0, "y": 0},
    {"blend": FORWARD, "x": 0, "y": 1},
    {"blend": by_speed("Strafe_R", "StrafeJog_R"), "x": 1, "y": 0},
    {"blend": by_speed("Backpedal", "JogBack"), "x": 0, "y": -1},
    {"blend": by_speed("Strafe_L", "StrafeJog_L"), "x": -1, "y": 0}]}

def back_to(state, exit_time=0.9, duration=0.15):
    return [{"to": state, "hasExitTime": True, "exitTime": exit_time, "duration": duration}]

def sad():
    return [{"to": "Dejected", "duration": 0.2, "conditions": [cond("IsHappy", "IfNot")]}]

footballer_params = [
    {"name": "Horizontal", "type": "Float"}, {"name": "Vertical", "type": "Float"}, {"name": "MoveSpeed", "type": "Float", "defaultFloat": 0.5},
    {"name": "Agility", "type": "Float", "defaultFloat": 1}, {"name": "IsHoldingBall", "type": "Bool"},
] + [trig(n) for n in ["Pass_R", "LongBall_R", "Shoot_R", "Shoot_L", "Tackling", "Tackled"]] + [
    {"name": "ThrowInIdle", "type": "Bool"}, {"name": "IsHappy", "type": "Bool"},
] + [trig(n) for n in ["Struggle", "Header_R", "Volley_R", "Spin", "GroundHeader_R", "Throw_R", "GKJumpLeft", "GKJumpRight", "GKMiss", "GKBallSave_Low",
                        "GKDegage_R", "Pass_L", "LongBall_L", "Header_L", "GroundHeader_L", "Volley_L", "Throw_L", "GKDegage_L"]]

# Triggered states: name == trigger == clip unless noted; the game reads them by name while they play.
triggered = [(s, s) for s in ["Pass_R", "Pass_L", "LongBall_R", "LongBall_L", "Shoot_R", "Shoot_L", "Volley_R", "Volley_L", "Header_R", "Header_L",
                               "GroundHeader_R", "GroundHeader_L", "Throw_R", "Throw_L", "GKDegage_R", "GKDegage_L", "Tackling", "Tackled", "Spin", "Struggle",
                               "GKMiss", "GKBallSave_Low"]] + [("GKJumpLeft", "GKDiveLow_L"), ("GKJumpRight", "GKDiveLow_R")]
base_states = [
    {"name": "Locomotion", "blend": LOCO, "transitions": [
        {"to": "ThrowInIdle", "duration": 0.2, "conditions": [cond("ThrowInIdle")]}]},
    {"name": "ThrowInIdle", "clip": "GKHold", "transitions": [{"to": "Locomotion", "duration": 0.2, "conditions": [cond("ThrowInIdle", "IfNot")]}]},
]
for state, clipname in triggered:
    st = {"name": state, "clip": clipname, "transitions": back_to("Locomotion", 0.92 if state.startswith("GK") else 0.88)}
    if state.split("_")[0] in ("Pass", "LongBall", "Shoot", "Volley", "Header", "GroundHeader", "Throw", "GKDegage", "Tackling", "Spin"):
        st["speedParameter"] = "Agility"
    # The match keeper's dive is placed by his behaviour toward the point he dives at; a clip's own fixed slide
    # would carry him past a shot struck straight at him.
    if state == "Tackling":
        st["rootMotion"] = True
    base_states.append(st)
# Played by name (Play or CrossFade): no trigger of their own.
for s in ["Trophy_Pickup", "Idle_Excited_1", "Idle_Excited_2", "Idle_Excited_3"]:
    base_states.append({"name": s, "clip": s})
base_states.append({"name": "GKThrow", "clip": "GKThrow", "transitions": back_to("Locomotion", 0.9)})
base_states.append({"name": "Turn", "clip": "Turn", "transitions": back_to("Locomotion", 0.85, 0.1)})

footballer = {
    "name": "Footballer",
    "clipLibraries": ["Animations/footballer.json"],
    "parameters": footballer_params,
    "layers": [
        {"name": "Base Layer", "defaultState": "Locomotion", "states": base_states,
         "anyStateTransitions": [{"name": s + "Transition", "to": s, "duration": 0.08, "conditions": [cond(s)]} for s, _ in triggered]},
        # Weighted in at a goal: IsHappy (the celebrator) cycles the celebrations, everyone else hangs his head.
        {"name": "Celebration", "defaultWeight": 0, "defaultState": "Dejected",
         "mask": ["Spine", "Chest", "Neck", "Head", "UpperArmL", "LowerArmL", "HandL", "UpperArmR", "LowerArmR", "HandR"],
         "states": [
             {"name": "Dejected", "clip": "Dejected", "transitions": [{"to": "Celebrate_Arms", "duration": 0.1, "conditions": [cond("IsHappy")]}]},
             {"name": "Celebrate_Arms", "clip": "Celebrate_Arms", "transitions": sad() + back_to("Celebrate_Fist", 3, 0.3)},
             {"name": "Celebrate_Fist", "clip": "Celebrate_Fist", "transitions": sad() + back_to("Celebrate_Plane", 3, 0.3)},
             {"name": "Celebrate_Plane", "clip": "Celebrate_Plane", "transitions": sad() + back_to("Celebrate_Arms", 2, 0.3)}],
         "anyStateTransitions": []},
    ],
}

referee = {
    "name": "Referee",
    "clipLibraries": ["Animations/footballer.json"],
    "parameters": [{"name": "MoveSpeed", "type": "Float", "defaultFloat": 0.5}, trig("Whistle"), trig("Point")],
    "layers": [{"name": "Base Layer", "defaultState": "Locomotion", "states": [
        {"name": "Locomotion", "blend": {"parameter": "MoveSpeed", "children": [{"clip": "Idle", "threshold": 0.5}, {"clip": "RefWalk", "threshold": 1.6}, {"clip": "RefRun", "threshold": 5}]}},
        {"name": "Whistle", "clip": "RefWhistle", "transitions": back_to("Locomotion")},
        {"name": "Point", "clip": "RefPoint", "transitions": back_to("Locomotion")}],
        "anyStateTransitions": [{"name": "WhistleTransition", "to": "Whistle", "duration": 0.1, "conditions": [cond("Whistle")]},
                                {"name": "PointTransition", "to": "Point", "duration": 0.1, "conditions": [cond("Point")]}]}],
}

shootout_keeper = {
    "name": "ShootoutKeeper",
    "clipLibraries": ["Animations/footballer.json"],
    "parameters": [trig("DiveLeft"), trig("DiveRight"), trig("SaveCenter"), trig("DiveUp"), trig("ToStandingIdle"),
                   {"name": "Sidestep", "type": "Bool"}, {"name": "SideDirection", "type": "Float"}],
    "layers": [{"name": "Base Layer", "defaultState": "Idle", "states": [
        {"name": "Idle", "clip": "GKReady", "transitions": [{"to": "Sidestep", "duration": 0.1, "conditions": [cond("Sidestep")]}]},
        {"name": "Sidestep", "blend": {"parameter": "SideDirection", "children": [{"clip": "SideStep_L", "threshold": -1}, {"clip": "GKReady", "threshold": 0}, {"clip": "SideStep_R", "threshold": 1}]},
         "rootMotion": True, "transitions": [{"to": "Idle", "duration": 0.1, "conditions": [cond("Sidestep", "IfNot")]}]},
        {"name": "DiveLeft", "clip": "GKDiveLow_L", "rootMotion": True},
        {"name": "DiveRight", "clip": "GKDiveLow_R", "rootMotion": True},
        {"name": "DiveUp", "clip": "GKMiss"},
        {"name": "SaveCenter", "clip": "GKBallSave_Low"}],
        "anyStateTransitions": [{"name": n + "Transition", "to": n, "duration": 0.05, "conditions": [cond(n)]} for n in ["DiveLeft", "DiveRight", "DiveUp", "SaveCenter"]] +
                               [{"name": "ToStandingIdleTransition", "to": "Idle", "duration": 0.25, "conditions": [cond("ToStandingIdle")]}]}],
}

shootout_kicker = {
    "name": "ShootoutKicker",
    "clipLibraries": ["Animations/footballer.json"],
    "parameters": [trig("kick"), {"name": "happy", "type": "Int"}],
    "layers": [{"name": "Base Layer", "defaultState": "Idle", "states": [
        {"name": "Idle", "clip": "Idle"},
        {"name": "Kick", "clip": "ShootoutKick", "transitions": [
            {"to": "Idle", "hasExitTime": True, "exitTime": 1, "duration": 0.2, "conditions": [cond("happy", "Equals", 0)]}] +
            [{"to": "Happy_%d" % i, "hasExitTime": True, "exitTime": 1, "duration": 0.2, "conditions": [cond("happy", "Equals", i)]} for i in range(1, 6)]}] +
        [{"name": "Happy_%d" % i, "clip": c, "transitions": [{"to": "Idle", "duration": 0.3, "conditions": [cond("happy", "Equals", 0)]}]}
         for i, c in enumerate(["Celebrate_Arms", "Celebrate_Fist", "Celebrate_Jump", "Celebrate_Plane", "Idle_Excited_1"], start=1)],
        "anyStateTransitions": [{"name": "KickTransition", "to": "Kick", "duration": 0.1, "conditions": [cond("kick")]}]}],
}

# The trophy celebration: the lift and the three celebrating idles, each played by name from code.
trophy_celebration = {
    "name": "TrophyCelebration",
    "clipLibraries": ["Animations/footballer.json"],
    "parameters": [],
    "layers": [{"name": "Base Layer", "defaultState": "Idle_Excited_1",
                "states": [{"name": s, "clip": s} for s in ["Trophy_Pickup", "Idle_Excited_1", "Idle_Excited_2", "Idle_Excited_3"]],
                "anyStateTransitions": []}],
}

# The shoot-out kick: a run-up of three strides, then the shot; the strike calls "Shoot".
run_up = json.loads(json.dumps([c for c in clips if c["name"] == "Shoot_R"][0]))
run_up["name"] = "ShootoutKick"
run_up["length"] = 2.0
for track in run_up["tracks"].values():
    for k in track:
        k[0] = round(0.5 + k[0] * 0.5, 4)
for k in run_up["hips"]:
    k[0] = round(0.5 + k[0] * 0.5, 4)
jog = [c for c in clips if c["name"] == "Jog"][0]
for j, keys in jog["tracks"].items():
    lead = [[round(k[0] * 0.25 + off, 4)] + k[1:] for off in (0, 0.25) for k in keys[:-1]]
    run_up["tracks"].setdefault(j, [])
    run_up["tracks"][j] = lead + run_up["tracks"][j]
run_up["hips"] = [[round(k[0] * 0.25 + off, 4)] + k[1:] for off in (0, 0.25) for k in jog["hips"][:-1]] + run_up["hips"]
run_up["rootMotion"] = [[0, 0, 0, 0], [0.5, 0, 0, 1.8], [1, 0, 0, 2.2]]
run_up["events"] = [ev(0.71, "Shoot")]
add(run_up)

# ---- The goal celebration model ----
# Its own clips, in a library of their own, and a controller whose states the celebration draws from.
celebration_clips = []
kneel = dict(ThighL=(8, 0, -6), ThighR=(8, 0, 6), ShinL=(95, 0, 0), ShinR=(95, 0, 0), FootL=(-40, 0, 0), FootR=(-40, 0, 0))
lean_back = dict(Spine=(-22, 0, 0), Chest=(-10, 0, 0), Head=(-30, 0, 0), UpperArmL=(-20, 0, -120), UpperArmR=(-20, 0, 120),
                 LowerArmL=(-10, 0, 0), LowerArmR=(-10, 0, 0))
stride = pose(hips=(0, -0.05, 0), ThighL=(-50, 0, 0), ShinL=(60, 0, 0), ThighR=(20, 0, 0), ShinR=(50, 0, 0), Spine=(15, 0, 0),
              UpperArmL=(30, 0, -20), UpperArmR=(-40, 0, 20))
celebration_clips.append(clip("Celebrate_KneeSlide", 2.2, [
    (0, stride),
    (0.14, pose(hips=(0, -0.42, 0), **kneel, Spine=(-5, 0, 0), UpperArmL=(-30, 0, -60), UpperArmR=(-30, 0, 60))),
    (0.32, pose(hips=(0, -0.45, 0), **kneel, **lean_back)),
    (0.66, pose(hips=(0, -0.45, 0), **kneel, **{**lean_back, "UpperArmL": (-25, 0, -135), "UpperArmR": (-25, 0, 135), "Head": (-38, 0, 0)})),
    (1, pose(hips=(0, -0.45, 0), **kneel, **{**lean_back, "UpperArmL": (-30, 0, -140), "UpperArmR": (-30, 0, 140), "Head": (-35, 0, 0)}))],
    root=[(0, (0, 0, 0)), (0.14, (0, 0, 1.6)), (0.45, (0, 0, 3.6)), (0.6, (0, 0, 3.9)), (1, (0, 0, 3.9))]))
badge = pose(UpperArmR=(-55, 0, -28), LowerArmR=(-125, 0, 0), HandR=(0, 0, 0), Head=(18, 0, 0), Spine=(6, 0, 0))
sky = pose(UpperArmR=(-172, 0, 8), LowerArmR=(-6, 0, 0), UpperArmL=(-20, 0, -30), Head=(-32, 0, 0), Spine=(-8, 0, 0))
celebration_clips.append(clip("Celebrate_Badge", 2.6, [(0, badge), (0.3, pose(**{**badge[0], "Head": (24, 0, 0)})), (0.45, badge), (0.62, sky), (0.9, sky), (1, badge)], loop=True))
turn = pose(UpperArmL=(-5, 0, -95), UpperArmR=(-5, 0, 95), LowerArmL=(-8, 0, 0), LowerArmR=(-8, 0, 0), Head=(-15, 0, 0), Spine=(-6, 0, 0))
celebration_clips.append(clip("Celebrate_Crowd", 2.0, [(0, turn), (0.25, pose(hips=(0, -0.04, 0), **{**turn[0], "UpperArmL": (-15, 0, -115), "UpperArmR": (-15, 0, 115), "Spine": (-12, 0, 0)})),
                                                      (0.5, turn), (0.75, pose(hips=(0, -0.04, 0), **{**turn[0], "UpperArmL": (-15, 0, -115), "UpperArmR": (-15, 0, 115), "Spine": (-12, 0, 0)})), (1, turn)],
                              loop=True, yaw=[(0, 0), (0.5, 180), (1, 360)]))

CELEBRATION_STATES = ["Celebrate_Arms", "Celebrate_Fist", "Celebrate_Jump", "Celebrate_Plane", "Celebrate_KneeSlide", "Celebrate_Badge", "Celebrate_Crowd"]
celebration = {
    "name": "Celebration",
    "clipLibraries": ["Animations/footballer.json", "Animations/celebration.json"],
    "parameters": [],
    "layers": [{"name": "Base Layer", "defaultState": "RunUp", "states":
        [{"name": "RunUp", "clip": "Sprint"}] +
        [{"name": s, "clip": s, "rootMotion": True} if s in ("Celebrate_KneeSlide", "Celebrate_Crowd") else {"name": s, "clip": s} for s in CELEBRATION_STATES]}],
}

os.makedirs(ROOT, exist_ok=True)
def write(name, obj):
    with open(os.path.join(ROOT, name), "w") as f:
        json.dump(obj, f, indent=1)
        f.write("\n")
write("footballer.json", {"clips": clips})
write("Footballer.controller.json", footballer)
write("Referee.controller.json", referee)
write("ShootoutKeeper.controller.json", shootout_keeper)
write("ShootoutKicker.controller.json", shootout_kicker)
write("TrophyCelebration.controller.json", trophy_celebration)
write("celebration.json", {"clips": celebration_clips})
write("Celebration.controller.json", celebration)
print(len(clips), "clips")
