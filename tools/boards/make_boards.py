#!/usr/bin/env python3
"""Authors the stadium's animated advertising boards.

Flipbooks are 8-frame vertical strips (frame 0 at the top) that the boards step through five times a second;
the billboard is one wide panel that scrolls sideways. Run from the repository root:
    python3 tools/boards/make_boards.py
Writes content/Boards/*.png; the output is committed.
"""
import math
import struct
import zlib
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "content" / "Boards"
W, FH, FRAMES = 128, 16, 8


def png(path, width, height, pixel):
    rows = b"".join(b"\x00" + b"".join(bytes(pixel(x, y)) for x in range(width)) for y in range(height))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    ihdr = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    path.write_bytes(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", ihdr) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))


def mix(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3))


# Block letters, 5 rows high, for the board slogans.
FONT = {
    "C": ["111", "100", "100", "100", "111"], "O": ["111", "101", "101", "101", "111"],
    "R": ["110", "101", "110", "101", "101"], "V": ["101", "101", "101", "101", "010"],
    "A": ["010", "101", "111", "101", "101"], "N": ["1001", "1101", "1011", "1001", "1001"],
    "E": ["111", "100", "110", "100", "111"], "G": ["111", "100", "101", "101", "111"],
    "L": ["100", "100", "100", "100", "111"], "F": ["111", "100", "110", "100", "100"],
    "T": ["111", "010", "010", "010", "010"], "B": ["110", "101", "110", "101", "110"],
    "!": ["1", "1", "1", "0", "1"], " ": ["0", "0", "0", "0", "0"], "S": ["111", "100", "111", "001", "111"],
    "P": ["111", "101", "111", "100", "100"], "I": ["1", "1", "1", "1", "1"], "K": ["101", "110", "110", "110", "101"], "Y": ["101", "101", "010", "010", "010"],
}


def text_mask(word, scale=2):
    cells = set()
    x = 0
    for ch in word:
        glyph = FONT[ch]
        for gy, row in enumerate(glyph):
            for gx, bit in enumerate(row):
                if bit == "1":
                    for sx in range(scale):
                        for sy in range(scale):
                            cells.add((x + gx * scale + sx, gy * scale + sy))
        x += (len(glyph[0]) + 1) * scale
    return cells, x - scale


def centred(word, scale=2):
    cells, width = text_mask(word, scale)
    ox, oy = (W - width) // 2, (FH - 5 * scale) // 2
    return {(x + ox, y + oy) for x, y in cells}


def sweep(back, fore, word):
    """A light band sweeps across the slogan, one eighth of the board per frame."""
    letters = centred(word)
    def pixel(x, y):
        frame, fy = divmod(y, FH)
        band = abs(x - frame * W / FRAMES - 8) < 6
        base = fore if (x, fy) in letters else back
        return mix(base, (255, 255, 255), 0.55) if band else base
    return pixel


def pulse(colours, word):
    """The background cycles through the sponsor's colours while the slogan stays."""
    letters = centred(word)
    def pixel(x, y):
        frame, fy = divmod(y, FH)
        t = 0.5 - 0.5 * math.cos(frame / FRAMES * 2 * math.pi)
        back = mix(colours[0], colours[1], t)
        return (250, 250, 250) if (x, fy) in letters else back
    return pixel


def flash(back, word_a, word_b):
    """Two slogans alternate, four frames each, with a chevron trail."""
    a, b = centred(word_a), centred(word_b)
    def pixel(x, y):
        frame, fy = divmod(y, FH)
        letters = a if frame < 4 else b
        chevron = (x + frame * 4 - abs(fy - 7.5)) % 16 < 3 and (x < 12 or x > W - 12)
        if (x, fy) in letters:
            return (255, 255, 255)
        return mix(back, (255, 210, 40), 0.8) if chevron else back
    return pixel


TICKER, TICKER_WIDTH = text_mask("CORVANE FOOTBALL  GO FOR GOAL  ", 2)
# Exactly one slogan plus its gap wide, so the scrolling strip tiles without a seam.
BILLBOARD_WIDTH = TICKER_WIDTH + 8 + (-(TICKER_WIDTH + 8)) % 8


def billboard(x, y):
    """One wide ticker panel for the scrolling boards behind the goals."""
    stripe = (x // 8 + y // 8) % 2 == 0
    if (x, y - 3) in TICKER:
        return (255, 255, 255)
    return (12, 60, 140) if stripe else (16, 72, 160)


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    png(OUT / "flipbook_0.png", W, FH * FRAMES, sweep((10, 40, 120), (255, 255, 255), "CORVANE"))
    png(OUT / "flipbook_1.png", W, FH * FRAMES, pulse([(200, 20, 30), (240, 110, 20)], "GOAL!"))
    png(OUT / "flipbook_2.png", W, FH * FRAMES, flash((20, 110, 60), "PLAY", "KICK OFF"))
    png(OUT / "billboard_0.png", BILLBOARD_WIDTH, FH, billboard)


if __name__ == "__main__":
    main()
