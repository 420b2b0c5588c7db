#!/usr/bin/env python3
"""Authors the ball skins of the shop.

Each skin is a 256 x 128 equirectangular texture for the ball sphere (u around the ball, v from the bottom pole
to the top) and a 128 x 128 preview picture of the ball lit from the upper left. The panel layout is the classic
truncated icosahedron: 12 pentagons at the icosahedron's corners and 20 hexagons between them. Run from the
repository root:
    python3 tools/ballskins/make_ballskins.py
Writes content/Footballskins/<id>.png, content/Footballskins/Previews/<id>.png and
content/Footballskins/Catalogue.json (ids and prices, in shop order); the output is committed.
"""
import json
import math
import struct
import zlib
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "content" / "Footballskins"
TW, TH, PS = 256, 128, 128

PHI = (1 + 5 ** 0.5) / 2


def norm(v):
    l = math.sqrt(sum(c * c for c in v))
    return tuple(c / l for c in v)


PENTAGONS = [norm(p) for p in
             [(0, 1, PHI), (0, -1, PHI), (0, 1, -PHI), (0, -1, -PHI),
              (1, PHI, 0), (-1, PHI, 0), (1, -PHI, 0), (-1, -PHI, 0),
              (PHI, 0, 1), (-PHI, 0, 1), (PHI, 0, -1), (-PHI, 0, -1)]]
HEXAGONS = [norm(p) for p in
            [(sx, sy, sz) for sx in (-1, 1) for sy in (-1, 1) for sz in (-1, 1)] +
            [(0, s / PHI, t * PHI) for s in (-1, 1) for t in (-1, 1)] +
            [(s / PHI, t * PHI, 0) for s in (-1, 1) for t in (-1, 1)] +
            [(t * PHI, 0, s / PHI) for s in (-1, 1) for t in (-1, 1)]]


def dot(a, b):
    return a[0] * b[0] + a[1] * b[1] + a[2] * b[2]


def panel(d):
    """(is_pentagon, index, seam): the panel under direction d and how close d is to its edge (0 on the seam)."""
    best, second, kind, index = -2.0, -2.0, False, 0
    for i, c in enumerate(PENTAGONS):
        # Pentagons are a little smaller than hexagons on a real ball: weight them down.
        v = dot(d, c)
        if v > best:
            best, second, kind, index = v, best, True, i
        elif v > second:
            second = v
    for i, c in enumerate(HEXAGONS):
        v = dot(d, c) * 1.035
        if v > best:
            best, second, kind, index = v, best, False, i
        elif v > second:
            second = v
    return kind, index, best - second


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


WHITE, BLACK, SEAM = (0.96, 0.96, 0.94), (0.08, 0.08, 0.1), (0.35, 0.35, 0.38)


def classic(d, kind, index, seam):
    return BLACK if kind else WHITE


def two_tone(primary, secondary):
    def look(d, kind, index, seam):
        return primary if kind else secondary
    return look


def striped(base, stripe, accent):
    def look(d, kind, index, seam):
        if kind:
            return accent
        band = math.sin(d[1] * 9.0 + math.atan2(d[2], d[0]) * 2.0)
        return stripe if band > 0.55 else base
    return look


def starry(base, star, pent):
    def look(d, kind, index, seam):
        if kind:
            return pent
        # A five-pointed star in every hexagon, measured in the panel's own plane.
        c = HEXAGONS[index]
        up = norm((0, 1, 0) if abs(c[1]) < 0.9 else (1, 0, 0))
        u = norm(cross(up, c))
        v = cross(c, u)
        x, y = dot(d, u), dot(d, v)
        r, a = math.hypot(x, y), math.atan2(y, x)
        edge = 0.09 * (0.55 + 0.45 * math.cos(5 * a))
        return star if r < edge else base
    return look


def cross(a, b):
    return (a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0])


def rgb(h):
    return tuple(int(h[i:i + 2], 16) / 255 for i in (0, 2, 4))


# id, price in coins, look. Football0 is everybody's from the first start.
SKINS = [
    ("Football0", 0, classic),
    ("Football1", 300, two_tone(rgb("d4a017"), rgb("fff4c8"))),
    ("Football2", 500, striped(rgb("f5f5f0"), rgb("d62828"), rgb("1d3557"))),
    ("Football3", 800, starry(rgb("1d4ed8"), rgb("facc15"), rgb("0b1f5c"))),
    ("Football4", 1200, two_tone(rgb("111318"), rgb("39ff88"))),
    ("Football5", 1500, striped(rgb("ff7a1a"), rgb("ffe1c2"), rgb("3a1a0a"))),
]


def shade(look, d):
    kind, index, seam = panel(d)
    colour = look(d, kind, index, seam)
    if seam < 0.012:
        colour = mix(colour, SEAM, 1 - seam / 0.012)
    return colour


def texel(look, x, y):
    lon = (x + 0.5) / TW * 2 * math.pi
    lat = ((y + 0.5) / TH - 0.5) * math.pi
    d = (math.cos(lat) * math.cos(lon), math.sin(lat), math.cos(lat) * math.sin(lon))
    return shade(look, d)


def preview(look, x, y):
    nx, ny = (x + 0.5) / PS * 2 - 1, 1 - (y + 0.5) / PS * 2
    r2 = nx * nx + ny * ny
    if r2 > 1:
        return None
    nz = math.sqrt(1 - r2)
    # Turned a little so a pentagon faces the viewer.
    a = 0.45
    d = (nx * math.cos(a) + nz * math.sin(a), ny, -nx * math.sin(a) + nz * math.cos(a))
    colour = shade(look, d)
    light = norm((-0.5, 0.6, 0.65))
    diffuse = max(0.0, nx * light[0] + ny * light[1] + nz * light[2])
    shine = max(0.0, nz * 0.9 + nx * -0.3 + ny * 0.35) ** 24 * 0.35
    lit = tuple(min(1.0, c * (0.35 + 0.7 * diffuse) + shine) for c in colour)
    # Soft edge against the background.
    alpha = min(1.0, (1 - math.sqrt(r2)) * PS / 2)
    return lit, alpha


def png(path, width, height, pixels, alpha):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows.extend(pixels[y][x])
    kind = 6 if alpha else 2
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    ihdr = struct.pack(">IIBBBBB", width, height, 8, kind, 0, 0, 0)
    path.write_bytes(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", ihdr) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b""))


def byte(c):
    return max(0, min(255, int(round(c * 255))))


def main():
    (OUT / "Previews").mkdir(parents=True, exist_ok=True)
    for skin_id, _, look in SKINS:
        # PNG rows run top to bottom; texture v runs up, so the top row is the top pole.
        tex = [[tuple(byte(c) for c in texel(look, x, TH - 1 - y)) for x in range(TW)] for y in range(TH)]
        png(OUT / (skin_id + ".png"), TW, TH, tex, False)
        pic = []
        for y in range(PS):
            row = []
            for x in range(PS):
                p = preview(look, x, y)
                row.append((0, 0, 0, 0) if p is None else tuple(byte(c) for c in p[0]) + (byte(p[1]),))
            pic.append(row)
        png(OUT / "Previews" / (skin_id + ".png"), PS, PS, pic, True)
    catalogue = {"Skins": [{"skinID": s, "cost": c} for s, c, _ in SKINS]}
    (OUT / "Catalogue.json").write_text(json.dumps(catalogue, indent=2) + "\n")


if __name__ == "__main__":
    main()
