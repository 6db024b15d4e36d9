#!/usr/bin/python3
"""Generates the shipped game content under content/ (pictures, sounds, texts, stages).

    /usr/bin/python3 tools/generate-content/generate.py

Needs python3-pil, python3-numpy and vorbis-tools (Debian) and the Noto CJK fonts (fonts-noto-cjk).
Everything is drawn and synthesised here, so the output is the same on every run.
"""

import json
import os
import sys

import numpy as np
from PIL import Image

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
CONTENT = os.path.join(os.path.dirname(os.path.dirname(HERE)), "content")

import characters  # noqa: E402
import chrome  # noqa: E402
import cutscenes  # noqa: E402
import icon  # noqa: E402
import scenes  # noqa: E402
import shell  # noqa: E402
import sounds  # noqa: E402
import stages  # noqa: E402
import ui  # noqa: E402
from levels import player  # noqa: E402
from texts import LANGS, SHELL_TEXTS, TEXTS  # noqa: E402

PLAYER = "Sprites/player/idle"


def save_png(path, img, colors=256, checked=False):
    """Writes a palette PNG; when checked, a full-colour one if the palette spoils the picture."""
    full = os.path.join(CONTENT, path + ".png")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    q = img.quantize(colors=colors, method=Image.Quantize.LIBIMAGEQUANT, dither=1.0)
    if checked and palette_error(img, q) > MAX_PALETTE_ERROR:
        img.save(full, optimize=True)
    else:
        q.save(full, optimize=True)


# On half-transparent pictures the quantiser can map a few pixels to a far-off colour (a
# white edge turning olive); past this much difference the picture is kept in full colour.
MAX_PALETTE_ERROR = 32


def palette_error(img, q):
    """The largest difference of any pixel, with its colour weighted by its opacity."""
    def premultiplied(im):
        a = np.asarray(im.convert("RGBA"), dtype=np.float32)
        return np.concatenate([a[..., :3] * a[..., 3:] / 255, a[..., 3:]], axis=2)
    return float(np.abs(premultiplied(img) - premultiplied(q)).max())


def save_json(path, value):
    full = os.path.join(CONTENT, path + ".json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(value, f, ensure_ascii=False, indent=1)
        f.write("\n")


def save_sound(path, samples, music=False):
    """Writes a WAV, or for music an Ogg Vorbis, and removes the other so one file answers the path."""
    ext, other = (".ogg", ".wav") if music else (".wav", ".ogg")
    full = os.path.join(CONTENT, path + ext)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "wb") as f:
        f.write(sounds.ogg_bytes(path, samples) if music else sounds.wav_bytes(samples))
    if os.path.exists(os.path.join(CONTENT, path + other)):
        os.remove(os.path.join(CONTENT, path + other))


def localize_resource(number, lang):
    record = {"localizeTarget": number, "font": "Fonts/ZanvoSans"}
    for field, values in TEXTS.items():
        record[field] = values[number]
    for field in ui.IMAGES:
        record[field] = ui.path(lang, field)
    return record


def main():
    for path, make in sounds.ALL.items():
        save_sound(path, make(), path in sounds.MUSIC)
    for path, img in ui.sprites().items():
        save_png(path, img)
    for path, img in chrome.sprites().items():
        save_png(path, img, checked=True)
    # Icons stay in full colour: desktops scale and blend them themselves.
    for path, img in icon.sprites().items():
        full = os.path.join(CONTENT, path + ".png")
        os.makedirs(os.path.dirname(full), exist_ok=True)
        img.save(full, optimize=True)
    for path, img in shell.sprites().items():
        save_png(path, img, checked=True)
    for name in cutscenes.SCENES:
        pictures, timeline, music = cutscenes.build(name)
        for path, img in pictures.items():
            save_png(path, img, checked=True)
        save_json("Cutscenes/" + name, timeline)
        save_sound("Sounds/cutscenes/" + name, music, music=True)
    for path, img in cutscenes.load_cards().items():
        save_png(path, img, checked=True)
    for number, lang in enumerate(LANGS):
        save_json("Localize/" + lang, localize_resource(number, lang))
    save_json("ShellData", {
        "followURL": "https://social.zanvo-games.example/zanvo",
        "homePageURL": "https://www.zanvo-games.example/",
        "privacyPolicyURL": "https://www.zanvo-games.example/privacy",
        "texts": SHELL_TEXTS,
    })
    save_json("GameData", {
        "isPrototype": False,
        "itemSound": "Sounds/item",
        "bgm": "Sounds/bgm",
        "androidReviewURL": "https://play.google.com/store/apps/details?id=com.zanvo.escape",
        "localizeResources": ["Localize/" + lang for lang in LANGS],
        "levelDatas": ["LevelDatas/stage%02d" % n for n in range(1, len(stages.ALL) + 1)],
    })
    # Placeholder ad unit ids: the desktop build talks to the simulated ad service only.
    save_json("SDKData", {
        "sdkKey": "zanvo-desktop-test-key",
        "iOS_InterstitialID": "ios-interstitial-test",
        "iOS_RewardID": "ios-reward-test",
        "iOS_BannarID": "ios-banner-test",
        "iOS_MRecId": "ios-mrec-test",
        "Android_InterstitialID": "android-interstitial-test",
        "Android_RewardID": "android-reward-test",
        "Android_BannarID": "android-banner-test",
        "Android_MRecId": "android-mrec-test",
    })

    frames = characters.player_frames()
    paths = [PLAYER + str(i) for i in range(len(frames))]
    for p, img in zip(paths, frames):
        save_png(p, img)
    # Stand, breathe, stand, breathe, blink: a calm idle with a blink now and then.
    player_data = player([paths[0], paths[1], paths[0], paths[1], paths[0], paths[2]], 0.45)
    for number, stage in enumerate(stages.ALL, 1):
        pictures = stage.sprites()
        level = stage.data(player_data)
        # The stage select card shows the room as the stage opens.
        pictures[level["_stageSelectImage"]] = scenes.thumbnail(scenes.compose_stage(level, pictures.get), number)
        for path, img in pictures.items():
            save_png(path, img)
        save_json("LevelDatas/stage%02d" % number, level)
        # Connected parts of a stage, reached by its stage-change steps; they share its pictures.
        for path, part in getattr(stage, "connected_parts", lambda _: {})(player_data).items():
            save_json("LevelDatas/" + path, part)


if __name__ == "__main__":
    main()
