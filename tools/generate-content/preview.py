"""Game-screen previews of a stage, as a player would see them (not shipped).

    /usr/bin/python3 tools/generate-content/preview.py OUT_DIR

Each stage gets one picture: the left view, the right view, and the views again with the
objects in their last states, each framed by the header, the slide button and the item bar.
"""

import json
import os
import sys

from PIL import Image, ImageDraw, ImageFont

from scenes import compose_stage

CONTENT = os.path.join(os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__)))), "content")
FONT = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
PAPER = (250, 242, 224)


def load(path):
    return Image.open(os.path.join(CONTENT, path + ".png")).convert("RGBA")


LAST_POSITIONS = {}


def screen(level, half, last_states, held):
    """One 720 x 1280 screen with the stage's left (half=0) or right (half=1) half in view."""
    scr = Image.new("RGBA", (720, 1280), (20, 18, 16, 255))
    stage = compose_stage(level, load, last_states, LAST_POSITIONS if last_states else None)
    view = stage.crop((half * 720, 0, half * 720 + 720, 960))
    scr.alpha_composite(view, (0, 120))
    d = ImageDraw.Draw(scr)
    # Header with the stage label and two buttons.
    scr.alpha_composite(load("Sprites/ui/common/header_bar"), (0, 0))
    font = ImageFont.truetype(FONT, 44, index=0)
    d.text((30, 60), "ステージ" + str(level["_stageNumber"]), font=font, fill=PAPER, anchor="lm")
    ui = os.path.join(CONTENT, "Sprites", "ui", "ja")
    for name, cx in (("hint", 150 + 360), ("menu", 290 + 360)):
        p = os.path.join(ui, name + ".png")
        if os.path.exists(p):
            b = Image.open(p).convert("RGBA")
            scr.alpha_composite(b, (int(cx - b.width / 2), int(60 - b.height / 2)))
    # Slide button.
    scr.alpha_composite(load("Sprites/ui/common/arrow_right" if half == 0 else "Sprites/ui/common/arrow_left"),
                        (720 - 72 if half == 0 else 0, 640 - 40 - 80))
    # Item bar.
    scr.alpha_composite(load("Sprites/ui/common/item_bar"), (0, 1080))
    slot = load("Sprites/ui/common/item_slot")
    for i in range(5):
        cx = 360 + (-272 + 136 * i)
        scr.alpha_composite(slot, (cx - 58, 1180 - 58))
    for i, it in enumerate([it for it in level["_stageItems"] if it["_name"] in held]):
        img = load(it["_sprite"]).resize((100, 100), Image.LANCZOS)
        cx = 360 + (-272 + 136 * i)
        scr.alpha_composite(img, (cx - 50, 1130))
    # Protagonist.
    pd = level["_playerData"]
    p = load(pd["_playerStateData"][0]["_playerSprites"][0])
    sx, sy = pd["_startPosition"]["x"] + 360, 640 - pd["_startPosition"]["y"]
    scr.alpha_composite(p, (int(sx - p.width / 2), int(sy - p.height / 2)))
    return scr


def preview(number, last_states, held, out_dir):
    with open(os.path.join(CONTENT, "LevelDatas", "stage%02d.json" % number), encoding="utf-8") as f:
        level = json.load(f)
    shots = [screen(level, 0, {}, []), screen(level, 1, {}, []), screen(level, 0, last_states, held), screen(level, 1, last_states, held)]
    sheet = Image.new("RGBA", (720 * 4 + 60, 1280), (255, 255, 255, 255))
    for i, s in enumerate(shots):
        sheet.alpha_composite(s, (i * 740, 0))
    for i, s in enumerate(shots):
        s.convert("RGB").save(os.path.join(out_dir, "stage%02d_%d.png" % (number, i)))
    path = os.path.join(out_dir, "stage%02d.png" % number)
    sheet.convert("RGB").resize((sheet.width // 2, sheet.height // 2), Image.LANCZOS).save(path)
    return path


if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/previews"
    os.makedirs(out, exist_ok=True)
    import stages
    for number, module in enumerate(stages.ALL, 1):
        LAST_POSITIONS.clear()
        LAST_POSITIONS.update(getattr(module, "LAST_POSITIONS", {}))
        print(preview(number, module.LAST_STATES, module.LAST_HELD, out))
