#!/usr/bin/env python3
"""Paints the textures of the effects page. Run it only to change them: the results are committed."""

from math import hypot
from pathlib import Path

from modelling import paint

EFFECTS = Path(__file__).resolve().parent.parent / "sample/uis/pages/effects/art"

# The four tiles of the drops' sheet, top left first: (red, green, blue) of each drop.
TINTS = [(1.0, 1.0, 1.0), (0.55, 0.9, 1.0), (0.45, 0.65, 1.0), (0.85, 0.95, 1.0)]


def drop(x, y):
    """A soft round drop with a bright core, in a tile's own 0..1 space."""
    distance = hypot(x - 0.5, y - 0.5) * 2
    return max(0.0, 1 - distance) ** 1.5


def drops(u, v):
    column, row = int(u * 2), int((1 - v) * 2)
    red, green, blue = TINTS[row * 2 + column]
    alpha = drop(u * 2 % 1, v * 2 % 1)
    return (red, green, blue, alpha)


def spark(u, v):
    alpha = drop(u, v) ** 2
    return (1.0, 0.9, 0.6, alpha)


EFFECTS.mkdir(parents=True, exist_ok=True)
paint(EFFECTS / "drops.png", 64, 64, drops)
paint(EFFECTS / "spark.png", 16, 16, spark)


def sole(u, v):
    """A shoe's print, its toe up: a broad ball and a narrower heel, dark and a little soft at the edge."""
    ball, heel = hypot((u - 0.5) / 0.36, (v - 0.68) / 0.3), hypot((u - 0.5) / 0.28, (v - 0.22) / 0.2)
    inside = min(ball, heel)
    return (0.22, 0.16, 0.1, max(0.0, min(1.0, (1 - inside) * 6)) * 0.7)


STEPS = EFFECTS.parent.parent.parent.parent / "world/steps"
STEPS.mkdir(parents=True, exist_ok=True)
paint(STEPS / "sole.png", 32, 64, sole)


def lantern(u, v):
    """A lantern's warm light: a soft glow round a paper shade of four ribs, brighter at its middle."""
    x, y = (u - 0.5) * 2, (v - 0.5) * 2
    shade = hypot(x / 0.62, y / 0.8)
    glow = max(0.0, 1 - hypot(x, y)) ** 2
    if shade >= 1:
        return (1.0, 0.8, 0.45, glow * 0.6)
    rib = 0.75 if abs((y * 2 + 2) % 1 - 0.5) < 0.06 else 1.0
    return (1.0, 0.85 * rib, 0.5 * rib, min(1.0, 0.7 + 0.3 * (1 - shade)))


LANTERN = EFFECTS.parent.parent.parent.parent / "world/effects/art"
LANTERN.mkdir(parents=True, exist_ok=True)
paint(LANTERN / "lantern.png", 32, 32, lantern)
