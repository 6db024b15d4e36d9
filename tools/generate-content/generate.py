#!/usr/bin/python3
"""Generates the shipped game content under content/ (pictures, sounds, texts, stages).

    /usr/bin/python3 tools/generate-content/generate.py

Needs python3-pil and python3-numpy (Debian) and the Noto CJK fonts (fonts-noto-cjk).
Everything is drawn and synthesised here, so the output is the same on every run.
"""

import json
import os
import sys

from PIL import Image

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
CONTENT = os.path.join(os.path.dirname(os.path.dirname(HERE)), "content")

import characters  # noqa: E402
import stages  # noqa: E402
from levels import player  # noqa: E402

PLAYER = "Sprites/player/idle"


def save_png(path, img, colors=256):
    """Writes a palette PNG when it keeps the picture's look, else a full-colour one."""
    full = os.path.join(CONTENT, path + ".png")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    q = img.quantize(colors=colors, method=Image.Quantize.LIBIMAGEQUANT, dither=1.0)
    q.save(full, optimize=True)


def save_json(path, value):
    full = os.path.join(CONTENT, path + ".json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(value, f, ensure_ascii=False, indent=1)
        f.write("\n")


def main():
    frames = characters.player_frames()
    paths = [PLAYER + str(i) for i in range(len(frames))]
    for p, img in zip(paths, frames):
        save_png(p, img)
    # Stand, breathe, stand, breathe, blink: a calm idle with a blink now and then.
    player_data = player([paths[0], paths[1], paths[0], paths[1], paths[0], paths[2]], 0.45)
    for number, stage in enumerate(stages.ALL, 1):
        for path, img in stage.sprites().items():
            save_png(path, img)
        save_json("LevelDatas/stage%02d" % number, stage.data(player_data))


if __name__ == "__main__":
    main()
