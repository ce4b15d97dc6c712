#!/usr/bin/env python3
"""Synthesises the sample's sounds and its video. Needs ffmpeg. Run it only to change them: the results are committed."""

import array
import math
import subprocess
from pathlib import Path

SAMPLE = Path(__file__).resolve().parent.parent / "sample"
RATE = 22050

# A timbre is a list of partials: (multiple of the pitch, strength).
MUSIC_BOX = [(1, 1), (2, 0.25), (4, 0.08)]
BELL = [(1, 1), (2.01, 0.4), (3.02, 0.15), (4.2, 0.06)]
SOFT = [(1, 1), (2, 0.15)]


def render(seconds, notes):
    """Mixes notes of (start, MIDI key, loudness, decay time, timbre). The end fades, so that it does not click."""
    mix = [0.0] * int(seconds * RATE)
    for start, key, loudness, decay, timbre in notes:
        first, pitch = int(start * RATE), 440 * 2 ** ((key - 69) / 12)
        for i in range(min(len(mix) - first, int(7 * decay * RATE))):
            t = i / RATE
            tone = sum(
                strength * math.exp(-t * multiple**0.5 / decay) * math.sin(math.tau * pitch * multiple * t)
                for multiple, strength in timbre
            )
            mix[first + i] += loudness * min(1, t / 0.004) * tone
    fade = min(len(mix) // 4, RATE)
    return array.array("f", (level * min(1, (len(mix) - i) / fade) for i, level in enumerate(mix)))


def arpeggios(chords, beat):
    """A bass note and a rising and falling figure on each chord of four keys."""
    notes = []
    for bar, chord in enumerate(chords):
        notes.append((bar * 8 * beat, chord[0] - 12, 0.22, 1.2, SOFT))
        figure = [0, 1, 2, 3] if bar == len(chords) - 1 else [0, 1, 2, 3, 2, 3, 1, 2]
        for step, index in enumerate(figure):
            notes.append(((bar * 8 + step) * beat, chord[index] + 12, 0.12 if step % 2 else 0.16, 0.5, MUSIC_BOX))
    return notes


def write(path, samples, *options):
    (SAMPLE / path).parent.mkdir(parents=True, exist_ok=True)
    command = ["ffmpeg", "-v", "error", "-y", "-f", "f32le", "-ar", str(RATE), "-i", "-", *options]
    subprocess.run([*command, "-bitexact", SAMPLE / path], input=samples.tobytes(), check=True)


def sunrise_channel(night, dawn, sun, waves):
    """An ffmpeg expression for one colour channel of a sun that rises out of three rolling waves."""
    risen = "(0.5-0.5*cos(PI*min(T/5,1)))"
    distance = f"hypot(X-W/2,Y-H*(0.8-0.45*{risen}))"
    level = f"lerp({night},{dawn},(0.25+0.75*{risen})*min(1,pow(Y/H/0.68,1.6)+0.12))"
    level = f"lerp({level},{sun},max(clip(46-{distance},0,1),0.55*exp(-{distance}/95)))"
    for layer, colour in enumerate(waves):
        crest = f"H*{0.68 + 0.1 * layer}+{5 + 3 * layer}*sin(X/{38 + 22 * layer}+T*{(-1) ** layer * (1 + 0.3 * layer)})"
        level = f"lerp({level},{colour}*(0.55+0.45*{risen}),clip(Y-({crest}),0,1))"
    return level


def sunrise(seconds):
    colours = zip((18, 26, 66), (255, 138, 101), (255, 226, 150), zip((74, 106, 170), (48, 76, 136), (30, 50, 100)))
    channels = ":".join(f"{name}='{sunrise_channel(*colour)}'" for name, colour in zip("rgb", colours))
    return f"nullsrc=s=640x360:r=24:d={seconds},format=gbrp,geq={channels}"


C, A_MINOR, F, G = [60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67]

write("sounds/click.wav", render(0.08, [(0, 84, 0.35, 0.015, SOFT)]))
write("sounds/coin.wav", render(0.5, [(0, 83, 0.25, 0.06, MUSIC_BOX), (0.07, 88, 0.3, 0.12, MUSIC_BOX)]))
write("sounds/chime.mp3", render(2, [(0.12 * i, key, 0.16, 0.5, BELL) for i, key in enumerate([72, 76, 79, 84])]), "-b:a", "48k")
write("sounds/lullaby.mp3", render(19.2, arpeggios([C, A_MINOR, F, G, C, F, G, C], 0.3)), "-b:a", "40k")
write(
    "videos/sunrise.mp4",
    render(6, arpeggios([F, G, C], 0.22)),
    *("-f", "lavfi", "-i", sunrise(6), "-pix_fmt", "yuv420p", "-crf", "23", "-b:a", "48k", "-movflags", "+faststart"),
)

# The film's last frame, which the story panel keeps showing once the film has ended.
(SAMPLE / "uis/story/still").mkdir(parents=True, exist_ok=True)
subprocess.run(
    ["ffmpeg", "-v", "error", "-y", "-sseof", "-0.2", "-i", SAMPLE / "videos/sunrise.mp4", "-update", "1", "-frames:v", "1"]
    + ["-bitexact", SAMPLE / "uis/story/still/sunrise_end.png"],
    check=True,
)
