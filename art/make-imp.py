#!/usr/bin/env python3
"""Draws the lantern imp's atlas page, sample/uis/imp_tex/imp.png, with nothing but the standard library.

Each part lies in the box that sample/uis/imp/imp.skeleton.json gives as its region: [x, y, width, height] from the
top left. The result is committed.
"""

import struct
import zlib
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
WIDTH, HEIGHT, SAMPLES = 256, 128, 4


def rounded(x, y, w, h, r):
    def inside(px, py):
        cx, cy = min(max(px, x + r), x + w - r), min(max(py, y + r), y + h - r)
        return (px - cx) ** 2 + (py - cy) ** 2 <= r * r and x <= px <= x + w and y <= py <= y + h
    return inside


def circle(cx, cy, r):
    return lambda px, py: (px - cx) ** 2 + (py - cy) ** 2 <= r * r


def ring(cx, cy, r, width):
    return lambda px, py: (r - width) ** 2 <= (px - cx) ** 2 + (py - cy) ** 2 <= r * r


def triangle(a, b, c):
    def side(p, q, px, py):
        return (q[0] - p[0]) * (py - p[1]) - (q[1] - p[1]) * (px - p[0])
    def inside(px, py):
        s = [side(a, b, px, py), side(b, c, px, py), side(c, a, px, py)]
        return all(v >= 0 for v in s) or all(v <= 0 for v in s)
    return inside


def hexcolor(text):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5))


# Later shapes cover earlier ones.
SHAPES = [
    # body [0, 0, 80, 96]
    (rounded(6, 4, 68, 88, 30), "#e8793a"),
    (rounded(18, 40, 44, 46, 20), "#f6b26b"),
    # head [80, 0, 72, 72]
    (triangle((88, 22), (84, 2), (102, 12)), "#c9552a"),
    (triangle((144, 22), (148, 2), (130, 12)), "#c9552a"),
    (circle(116, 40, 30), "#f08a45"),
    (circle(104, 38, 7), "#fffaf0"),
    (circle(128, 38, 7), "#fffaf0"),
    (circle(105, 39, 3.5), "#1b1f2e"),
    (circle(129, 39, 3.5), "#1b1f2e"),
    (lambda px, py: ring(116, 44, 14, 3)(px, py) and py > 50, "#1b1f2e"),
    # arm [152, 0, 24, 64]
    (rounded(156, 2, 16, 60, 8), "#d9672f"),
    # lantern [176, 0, 48, 64]
    (rounded(196, 2, 8, 12, 1), "#6b4a2b"),
    (rounded(182, 12, 36, 44, 10), "#a0422a"),
    (rounded(186, 16, 28, 36, 7), "#ffcf4a"),
    (rounded(192, 54, 16, 8, 2), "#a0422a"),
    # leg [224, 0, 24, 48]
    (rounded(228, 2, 16, 44, 8), "#c9552a"),
]


def pixel(x, y):
    total = [0.0, 0.0, 0.0, 0.0]
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            px, py = x + (sx + 0.5) / SAMPLES, y + (sy + 0.5) / SAMPLES
            for shape, colour in reversed(SHAPES):
                if shape(px, py):
                    r, g, b = hexcolor(colour)
                    total = [total[0] + r, total[1] + g, total[2] + b, total[3] + 1]
                    break
    n = SAMPLES * SAMPLES
    alpha = total[3] / n
    if alpha == 0:
        return (0, 0, 0, 0)
    return tuple(round(total[i] / total[3]) for i in range(3)) + (round(alpha * 255),)


def png(rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    raw = b"".join(b"\0" + bytes(v for p in row for v in p) for row in rows)
    header = struct.pack(">IIBBBBB", WIDTH, HEIGHT, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


path = ROOT / "sample/uis/imp_tex/imp.png"
path.parent.mkdir(parents=True, exist_ok=True)
path.write_bytes(png([[pixel(x, y) for x in range(WIDTH)] for y in range(HEIGHT)]))
