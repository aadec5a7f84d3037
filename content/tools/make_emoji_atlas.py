#!/usr/bin/env python3
"""Draws the built-in emoji atlas (Internal/Image/Emoji/Emoji.png) and its info text (EmojiInfo.txt).

Every picture is drawn here from circles, rings, arcs and polygons, so the atlas is our own work.
Run from anywhere: python3 content/tools/make_emoji_atlas.py
"""
import math
import os
import struct
import zlib

CELL = 64
COLS = 4
ROWS = 4
W, H = CELL * COLS, CELL * ROWS
HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "Internal", "Image", "Emoji")

YELLOW = (255, 204, 51)
DARK = (70, 40, 20)
RED = (230, 50, 60)
WHITE = (255, 255, 255)
BLUE = (80, 160, 255)
ORANGE = (255, 130, 30)
GREEN = (60, 190, 90)
PINK = (255, 110, 150)


def clamp(v):
    return max(0.0, min(1.0, v))


def disc(cx, cy, r):
    return lambda x, y: clamp(r - math.hypot(x - cx, y - cy) + 0.5)


def ring(cx, cy, r, w):
    return lambda x, y: clamp(w / 2 - abs(math.hypot(x - cx, y - cy) - r) + 0.5)


def arc(cx, cy, r, w, a0, a1):
    """A ring limited to angles a0..a1 (degrees, y down, 0 to the right, clockwise)."""
    def f(x, y):
        a = math.degrees(math.atan2(y - cy, x - cx)) % 360
        if not (a0 <= a <= a1):
            return 0.0
        return clamp(w / 2 - abs(math.hypot(x - cx, y - cy) - r) + 0.5)
    return f


def rect(x0, y0, x1, y1):
    return lambda x, y: clamp(min(x - x0, x1 - x, y - y0, y1 - y) + 0.5)


def polygon(pts):
    def f(x, y):
        inside = False
        n = len(pts)
        for i in range(n):
            (ax, ay), (bx, by) = pts[i], pts[(i + 1) % n]
            if (ay > y) != (by > y) and x < (bx - ax) * (y - ay) / (by - ay) + ax:
                inside = not inside
        return 1.0 if inside else 0.0
    return f


def heart(cx, cy, s):
    def f(x, y):
        u = (x - cx) / s
        v = -(y - cy) / s
        return 1.0 if (u * u + v * v - 1) ** 3 - u * u * v * v * v <= 0 else 0.0
    return f


def star(cx, cy, r):
    pts = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.45
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return polygon(pts)


def face(extra):
    return [(YELLOW, disc(32, 32, 28))] + extra


EYES = [(DARK, disc(22, 26, 4)), (DARK, disc(42, 26, 4))]
SMILE = [(DARK, arc(32, 32, 16, 4, 20, 160))]

# (code points, layers drawn in order)
EMOJI = [
    ("1F600", face(EYES + SMILE)),
    ("1F602", face(EYES + SMILE + [(BLUE, disc(14, 36, 5)), (BLUE, disc(50, 36, 5))])),
    ("1F60D", face([(RED, heart(22, 26, 7)), (RED, heart(42, 26, 7))] + SMILE)),
    ("1F60E", face([(DARK, rect(12, 20, 30, 32)), (DARK, rect(34, 20, 52, 32)), (DARK, rect(28, 22, 36, 25))] + SMILE)),
    ("1F62D", face(EYES + [(DARK, arc(32, 50, 10, 4, 200, 340)), (BLUE, rect(18, 30, 24, 58)), (BLUE, rect(40, 30, 46, 58))])),
    ("1F621", [(RED, disc(32, 32, 28)), (DARK, disc(22, 28, 4)), (DARK, disc(42, 28, 4)), (DARK, arc(32, 52, 12, 4, 210, 330)),
               (DARK, polygon([(14, 16), (28, 22), (27, 25), (13, 19)])), (DARK, polygon([(50, 16), (36, 22), (37, 25), (51, 19)]))]),
    ("2764", [(RED, heart(32, 34, 20))]),
    ("2B50", [(YELLOW, star(32, 34, 28))]),
    ("1F525", [(ORANGE, disc(32, 40, 18)), (ORANGE, polygon([(16, 36), (32, 4), (48, 36)])), (YELLOW, disc(32, 44, 9))]),
    ("1F40D", [(GREEN, arc(24, 22, 12, 8, 90, 360)), (GREEN, arc(40, 42, 12, 8, 0, 270)), (GREEN, disc(36, 10, 6)), (WHITE, disc(38, 9, 2))]),
    ("1F389", [(PINK, polygon([(10, 56), (24, 14), (50, 40)])), (YELLOW, disc(44, 12, 4)), (BLUE, disc(54, 24, 3)), (GREEN, disc(34, 8, 3))]),
    ("1F4AF", [(RED, rect(8, 18, 14, 44)), (RED, ring(28, 31, 9, 5)), (RED, ring(48, 31, 9, 5)), (RED, rect(8, 50, 56, 54))]),
    ("1F44B", [(YELLOW, disc(34, 38, 16)), (YELLOW, rect(18, 10, 24, 36)), (YELLOW, rect(26, 6, 32, 34)), (YELLOW, rect(34, 8, 40, 34)),
               (YELLOW, rect(42, 12, 48, 36)), (YELLOW, polygon([(10, 34), (16, 28), (26, 44), (20, 48)]))]),
    ("1F1E8-1F1F3", [(RED, rect(4, 12, 60, 52)), (YELLOW, star(18, 24, 8)), (YELLOW, star(30, 16, 3)), (YELLOW, star(34, 24, 3)),
                     (YELLOW, star(34, 32, 3)), (YELLOW, star(30, 38, 3))]),
    ("1F3C6", [(YELLOW, polygon([(16, 8), (48, 8), (44, 32), (20, 32)])), (YELLOW, rect(28, 32, 36, 46)), (YELLOW, rect(18, 46, 46, 54)),
               (YELLOW, ring(14, 18, 7, 4)), (YELLOW, ring(50, 18, 7, 4))]),
    ("1F44D", [(YELLOW, rect(14, 28, 46, 56)), (YELLOW, polygon([(22, 30), (30, 6), (38, 10), (36, 30)])), (ORANGE, rect(8, 28, 14, 56))]),
]


def render():
    px = [[(0, 0, 0, 0)] * W for _ in range(H)]
    lines = []
    for i, (code, layers) in enumerate(EMOJI):
        col, row = i % COLS, i // COLS
        ox, oy = col * CELL, row * CELL
        for y in range(CELL):
            for x in range(CELL):
                r = g = b = a = 0.0
                for colour, shape in layers:
                    cov = shape(x + 0.5, y + 0.5)
                    if cov <= 0:
                        continue
                    r = colour[0] * cov + r * (1 - cov)
                    g = colour[1] * cov + g * (1 - cov)
                    b = colour[2] * cov + b * (1 - cov)
                    a = cov + a * (1 - cov)
                if a > 0:
                    px[oy + y][ox + x] = (int(r / a) if a < 1 else int(r), int(g / a) if a < 1 else int(g), int(b / a) if a < 1 else int(b), int(a * 255))
        # UV rectangle of the cell: x from the left, y of its bottom edge from the bottom of the atlas.
        u = ox / W
        v = (H - (oy + CELL)) / H
        lines.append(f"{code} {u:.6f} {v:.6f} {CELL / W:.6f} {CELL / H:.6f}")
    return px, lines


def png(px):
    raw = b"".join(b"\x00" + b"".join(struct.pack("BBBB", *p) for p in row) for row in px)

    def chunk(t, d):
        c = t + d
        return struct.pack(">I", len(d)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    pixels, info = render()
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, "Emoji.png"), "wb") as f:
        f.write(png(pixels))
    with open(os.path.join(OUT, "EmojiInfo.txt"), "w", encoding="ascii") as f:
        f.write("\n".join(info) + "\n")
    print("wrote", len(info), "emoji")
