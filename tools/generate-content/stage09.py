"""Stage 9, the basement: the lights are out; a new fuse in the fuse box brings them back.

Left half: the stairs down, the fuse box with an empty fuse slot and its lever, shelves of
jars, and a frayed cable hanging from the ceiling that must not be touched.
Right half: the boiler, a toolbox with a spare fuse, and the door up to the garage. The key
hangs by the boiler, seen only once the light is on.
"""

import homekit
import props
from art import Canvas, alpha, shade, star_points
from characters import kid
from levels import (DRAG, TAP, clear, delay, fade_in, fade_out, fail, get_item, hide, item, level, obj, on, sound,
                    spawn, st, state, tap_off)
from stage01 import key_icon

D = "Sprites/stage09/"
STONE = (176, 170, 160)
BRICK = (170, 110, 90)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 742, shade(STONE, 1.08), STONE, "tiles", shade(STONE, 0.85), 56)
    props.wall(c, 720, 1440, 0, 742, shade(BRICK, 1.08), BRICK, "tiles", shade(BRICK, 0.8), 40)
    props.ceiling(c, 0, 1440, 40, (120, 110, 100), (100, 90, 80))
    c.rect(0, 742, 1440, 960, ("v", (130, 126, 120), (100, 96, 92)))
    for x in range(0, 1440, 180):
        c.rect(x, 742, x + 3, 960, (110, 106, 100))
    c.rect(0, 742, 1440, 748, (80, 76, 72))
    props.pillar(c, 720, 40, 744, 36, (150, 146, 140))
    props.corner_shadow(c, 720, 40, 744, 40, 50)
    # Pipes along the ceiling.
    c.rect(0, 70, 1440, 86, ("v", (190, 196, 204), (130, 136, 146)))
    c.rect(0, 100, 1440, 110, ("v", (200, 140, 90), (150, 100, 60)))
    _stairs(c)
    _shelves(c, 380, 640, 360)
    _fuse_box_back(c, 200, 300)
    c.circle(560, 120, 16, ("v", (250, 250, 240), (210, 210, 200)))  # The dead bulb.
    c.rect(552, 86, 568, 106, (120, 120, 130))
    # Right half.
    _boiler(c, 920, 1100)
    props.door_casing(c, 1250, 280, 1410, 744, (200, 194, 184))
    return c.finish()


def _stairs(c):
    wood = (150, 110, 76)
    for k in range(7):
        y = 742 - k * 52
        x0 = 0
        x1 = 180 - k * 20
        c.rect(x0, y - 52, x1, y, ("v", shade(wood, 1.1), shade(wood, 0.8)))
        c.rect(x0, y - 52, x1, y - 44, shade(wood, 1.25))
    c.line([(190, 742), (40, 380)], (110, 80, 56), 8)


def _shelves(c, x0, x1, y):
    wood = (150, 110, 76)
    for yy in (y, y + 150):
        c.rect(x0, yy, x1, yy + 12, ("v", shade(wood, 1.15), shade(wood, 0.85)), r=2)
        for i, col in enumerate(((230, 120, 80), (250, 200, 80), (150, 190, 90), (200, 80, 100), (250, 160, 90))):
            jx = x0 + 12 + i * 50
            if (i + yy // 150) % 4 == 3:
                continue
            c.rect(jx, yy - 60, jx + 36, yy, ("v", alpha((230, 240, 250), 220), alpha((200, 214, 230), 220)), r=6)
            c.rect(jx + 3, yy - 44, jx + 33, yy - 3, col, r=4)
            c.rect(jx - 2, yy - 68, jx + 38, yy - 58, (200, 180, 150), r=3)
            c.rect(jx + 8, yy - 34, jx + 28, yy - 22, (255, 250, 236), r=2)
    for x in (x0 + 10, x1 - 20):
        c.rect(x, y + 12, x + 10, 742, shade(wood, 0.8))
    c.rect(x0, 600, x1, 612, ("v", shade(wood, 1.15), shade(wood, 0.85)), r=2)
    c.ellipse(x0 + 30, 540, x0 + 130, 600, ("v", (220, 200, 160), (190, 170, 130)))  # A sack of potatoes.
    c.rect(x0 + 160, 540, x0 + 240, 600, ("v", (100, 120, 150), (70, 90, 120)), r=6)


def _fuse_box_back(c, cx, cy):
    m = c.mask_rect(cx - 90, cy - 110, cx + 90, cy + 110, 8)
    c.soft_shadow(m, 4, 8, 8, opacity=0.35)
    c.paint(m, ("v", (150, 156, 166), (110, 116, 126)))
    c.line([(cx + 60, cy + 110), (cx + 60, 742)], (60, 60, 66), 8)
    c.poly(star_points(cx - 60, cy + 140, 18, 8, 3, -90), (250, 210, 60))  # A warning sign.
    c.rect(cx - 62, cy + 140, cx - 58, cy + 148, (40, 40, 40))


def _boiler(c, x0, x1):
    props.floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 40, 24, 0.4, 8)
    c.rect(x0, 300, x1, 742, ("h", (236, 230, 220), (190, 184, 176)), r=20)
    c.rect(x0 + 30, 560, x1 - 30, 660, (60, 50, 46), r=10)
    c.rect(x0 + 40, 570, x1 - 40, 650, ("v", (250, 140, 60), (200, 80, 40)), r=8)
    c.circle((x0 + x1) / 2, 400, 34, ("v", (250, 250, 246), (210, 210, 200)), outline=(120, 120, 130), width=4)
    c.line([((x0 + x1) / 2, 400), ((x0 + x1) / 2 + 18, 386)], (200, 60, 60), 3)
    c.rect((x0 + x1) / 2 - 12, 120, (x0 + x1) / 2 + 12, 300, ("h", (200, 206, 214), (140, 146, 156)))
    # The nail the key hangs on.
    c.circle(x1 + 70, 384, 4, (90, 90, 96))


# -- objects ----------------------------------------------------------------------------

def dark():
    c = Canvas(1440, 960)
    # A little light falls down the stairs, so the left end is less dark.
    c.rect(0, 0, 1440, 960, ("h", (8, 10, 30, 150), (8, 10, 30, 215), 0, 900))
    return c.finish()


def fuse_box(kind):
    """0 closed, 1 open with the fuse slot empty, 2 open with the new fuse in."""
    c = Canvas(180, 220)
    if kind == 0:
        c.rect(0, 0, 180, 220, ("v", (170, 176, 186), (130, 136, 146)), r=8)
        c.rect(12, 12, 168, 208, ("v", (180, 186, 196), (140, 146, 156)), r=6, outline=(110, 116, 126), width=2)
        c.poly(star_points(90, 90, 34, 14, 3, -90), (250, 210, 60))
        c.poly([(86, 66), (100, 66), (88, 92), (98, 92), (80, 118), (86, 96), (78, 96)], (40, 40, 40))
        c.rect(150, 100, 160, 130, (90, 90, 100), r=3)
        return c.finish()
    c.rect(0, 0, 180, 220, ("v", (90, 96, 106), (70, 76, 86)), r=8)
    c.rect(14, 14, 166, 206, (50, 54, 62), r=4)
    for k in range(3):
        x = 40 + k * 50
        c.rect(x - 14, 36, x + 14, 110, (30, 30, 36), r=4)
        full = k != 1 or kind == 2
        if full:
            c.rect(x - 10, 42, x + 10, 104, ("h", (240, 240, 236), (190, 190, 186)), r=6)
            c.rect(x - 10, 42, x + 10, 52, (200, 160, 80), r=3)
            c.rect(x - 10, 94, x + 10, 104, (200, 160, 80), r=3)
    if kind == 1:
        c.rect(76, 40, 104, 108, (30, 30, 36), r=4, outline=(250, 210, 60), width=3)
    return c.finish()


def lever(on_):
    c = Canvas(80, 110)
    c.rect(20, 30, 60, 100, ("v", (60, 64, 72), (40, 44, 50)), r=6)
    y = 20 if on_ else 86
    c.line([(40, 64), (40, y)], (200, 200, 210), 8)
    c.circle(40, y, 14, ("v", (250, 90, 80), (200, 50, 50)) if not on_ else ("v", (120, 220, 120), (60, 170, 70)))
    return c.finish()


def cable(sparking):
    c = Canvas(110, 300)
    c.line([(55, 0), (58, 120), (48, 220), (60, 250)], (50, 50, 56), 8)
    for dx in (-8, 0, 8):
        c.line([(60, 250), (60 + dx * 2, 270)], (200, 120, 60), 3)
    if sparking:
        c.glow(62, 272, 40, (255, 250, 160), 0.8)
        for a in range(0, 360, 60):
            import math
            c.line([(62, 272), (62 + math.cos(math.radians(a)) * 26, 272 + math.sin(math.radians(a)) * 26)], (255, 240, 120), 3)
    return c.finish()


def toolbox(kind):
    """0 closed, 1 open with the fuse, 2 open and empty."""
    c = Canvas(200, 130)
    red = (220, 70, 60)
    c.paint(c.mask_ellipse(4, 116, 196, 130), (0, 0, 0), 0.3)
    c.rect(8, 50, 192, 122, ("v", shade(red, 1.1), shade(red, 0.8)), r=8)
    c.rect(20, 70, 180, 76, shade(red, 0.7))
    if kind == 0:
        c.rect(4, 36, 196, 58, ("v", shade(red, 1.25), shade(red, 1.0)), r=8)
        c.paint(c.mask_arc(70, 4, 130, 60, 180, 360, 8), (80, 80, 90))
        c.rect(92, 44, 108, 58, (220, 220, 226), r=3)
        return c.finish()
    c.poly([(10, 8), (190, 8), (196, 40), (4, 40)], ("v", shade(red, 0.8), shade(red, 1.05)))
    c.rect(12, 40, 188, 58, (60, 40, 36))
    c.line([(30, 46), (90, 52)], (190, 196, 204), 8)  # A screwdriver and pliers.
    c.rect(30, 42, 50, 56, (250, 200, 60), r=3)
    c.line([(150, 40), (176, 58)], (150, 156, 166), 7)
    if kind == 1:
        c.rect(96, 28, 116, 70, ("h", (240, 240, 236), (190, 190, 186)), r=6)
        c.rect(96, 28, 116, 36, (200, 160, 80), r=3)
        c.rect(96, 62, 116, 70, (200, 160, 80), r=3)
        homekit.sparkle(c, 128, 26, 9)
    return c.finish()


def hanging_key():
    c = Canvas(90, 120)
    c.line([(45, 4), (45, 40)], (160, 120, 80), 2)
    c.paste(key_icon(90, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (120, 170, 230)), 0, 20)
    homekit.sparkle(c, 76, 34, 10)
    return c.finish()


def bulb(lit):
    c = Canvas(120, 120)
    if lit:
        c.glow(60, 60, 60, (255, 240, 180), 0.9)
        c.circle(60, 60, 17, (255, 252, 220))
    return c.finish()


def door(opened):
    col = (120, 110, 100)
    if opened:
        def garage(c, out):
            c.paint(out, ("v", (200, 206, 214), (160, 166, 176)))
            for k in range(6):
                c.paint(c.intersect(c.mask_rect(0, 300 + k * 30, 160, 304 + k * 30), out), (120, 126, 136))
            c.glow(80, 120, 120, (255, 250, 220), 0.5)
        return homekit.open_doorway(160, 464, col, garage)
    c = homekit.panel_door(160, 464, col, 24, panels=((0.14, 0.06, 0.86, 0.46), (0.14, 0.54, 0.86, 0.94)), knob=(200, 200, 210))
    return c.finish()


def fail_picture():
    """The kid with his hair standing up after a shock from the frayed cable."""
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (40, 40, 80), (80, 80, 130)))
        c.poly(star_points(240, 150, 130, 70, 10), (255, 236, 120))
        c.poly(star_points(240, 150, 96, 56, 10), (255, 250, 220))
        c.rect(0, 250, 360, 300, ("v", (90, 86, 96), (70, 66, 76)))
        c.line([(300, 0), (302, 60), (280, 110)], (40, 40, 46), 8)
        for a, b in (((270, 110), (250, 80)), ((286, 116), (300, 84)), ((276, 120), (250, 130))):
            c.line([a, b], (255, 240, 120), 4)
        kid(c, 90, 104, 1.15, "ouch")
        # Hair on end and a puff of smoke.
        for k in range(7):
            x = 120 + k * 11
            c.line([(x, 130), (x + (k - 3) * 6, 100)], (90, 60, 40), 5)
        for dx, r in ((-20, 14), (0, 18), (20, 12)):
            c.circle(160 + dx, 84 - abs(dx) * 0.3, r, alpha((230, 230, 236), 220))
    return homekit.card(paint, 9, pose=None)


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (180, 186, 196), (140, 146, 156)))
        c.glow(180, 60, 150, (255, 246, 210), 0.7)
        c.circle(180, 40, 18, (255, 252, 220))
        c.rect(0, 250, 360, 300, ("v", (130, 126, 120), (100, 96, 92)))
        c.rect(250, 120, 330, 250, (60, 50, 46))
        c.rect(256, 126, 324, 250, ("v", (210, 216, 224), (170, 176, 186)))
    return homekit.card(paint, 9, kid_at=(110, 112))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "dark": dark(),
        D + "fusebox_closed": fuse_box(0),
        D + "fusebox_empty": fuse_box(1),
        D + "fusebox_full": fuse_box(2),
        D + "lever_off": lever(False),
        D + "lever_on": lever(True),
        D + "cable": cable(False),
        D + "cable_spark": cable(True),
        D + "toolbox_closed": toolbox(0),
        D + "toolbox_fuse": toolbox(1),
        D + "toolbox_open": toolbox(2),
        D + "key": hanging_key(),
        D + "bulb_off": bulb(False),
        D + "bulb_on": bulb(True),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_fuse": _fuse_icon(),
        D + "item_key": key_icon(200, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (120, 170, 230)),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }


def _fuse_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(70, 30, 130, 170, 18)
    c.soft_shadow(m, 3, 5, 4, opacity=0.3)
    c.paint(m, ("h", (250, 250, 246), (190, 190, 186)))
    c.rect(70, 30, 130, 56, ("h", (240, 200, 100), (190, 140, 50)), r=8)
    c.rect(70, 144, 130, 170, ("h", (240, 200, 100), (190, 140, 50)), r=8)
    c.line([(100, 60), (92, 90), (108, 110), (100, 140)], (150, 150, 160), 3)
    c.paint(c.mask_rect(78, 62, 88, 140, 4), (255, 255, 255), 0.5)
    return c.finish()


HINTS = [
    "地下室は停電中。ヒューズボックスのヒューズが1本足りない。ぶら下がった電線には絶対さわらないで！",
    "The power's out down here, and the fuse box is missing a fuse. Whatever you do, don't touch that dangling cable!",
    "地下室停电了，保险丝盒里少了一根保险丝。垂下来的电线千万别碰！",
    "地下室停電了，保險絲盒裡少了一根保險絲。垂下來的電線千萬別碰！",
    "지하실이 정전됐어요. 두꺼비집에 퓨즈가 하나 모자라요. 늘어진 전선은 절대 만지지 마세요!",
]

ANSWERS = [
    "右の工具箱を開けてヒューズを取る。左のヒューズボックスを開けてヒューズをはめ、レバーを上げると明かりがつく。ボイラー脇に見えた鍵でドアを開けよう！",
    "Open the toolbox on the right and take the fuse. On the left, open the fuse box, put the fuse in and flip the lever up: the lights come on. Use the key by the boiler on the door!",
    "打开右边的工具箱拿到保险丝。到左边打开保险丝盒装上保险丝，把拉杆往上扳，灯就亮了。用锅炉旁出现的钥匙开门！",
    "打開右邊的工具箱拿到保險絲。到左邊打開保險絲盒裝上保險絲，把拉桿往上扳，燈就亮了。用鍋爐旁出現的鑰匙開門！",
    "오른쪽 공구함을 열어 퓨즈를 얻으세요. 왼쪽 두꺼비집을 열어 퓨즈를 끼우고 레버를 올리면 불이 켜져요. 보일러 옆에 보이는 열쇠로 문을 열면 탈출!",
]


def data(player_data):
    fuse, key = D + "item_fuse", D + "item_key"
    lights_on = [sound("Sounds/click"), state("Lever", 1), delay(0.3), fade_out(0.3), delay(0.35), hide("Dark"),
                 state("Bulb", 1), spawn("HangingKey"), fade_in(0.6), delay(0.3), sound("Sounds/chime")]
    objects = [
        # The dark lies over everything but lets taps through to what is under it.
        obj("Dark", 0, 0, 0, st(D + "dark")),
        obj("Bulb", 1, -160, 360, st(D + "bulb_off"), st(D + "bulb_on")),
        obj("FuseBox", 5, -520, 180,
            st(D + "fusebox_closed", on(TAP, sound("Sounds/open"), state("FuseBox", 1))),
            st(D + "fusebox_empty", on(DRAG, sound("Sounds/click"), state("FuseBox", 2), spawn("Lever"), sprite=fuse)),
            st(D + "fusebox_full")),
        obj("Lever", 4, -400, 170,
            st(D + "lever_off", on(TAP, *lights_on)),
            st(D + "lever_on"), spawned=False),
        obj("Cable", 4, -140, 300,
            st(D + "cable", on(TAP, sound("Sounds/zap"), state("Cable", 1), delay(0.6), fail(D + "fail"))),
            st(D + "cable_spark")),
        obj("Toolbox", 5, 400, -205,
            st(D + "toolbox_closed", on(TAP, sound("Sounds/open"), state("Toolbox", 1))),
            st(D + "toolbox_fuse", on(TAP, get_item("Fuse"), state("Toolbox", 2))),
            st(D + "toolbox_open")),
        obj("HangingKey", 5, 450, 40,
            st(D + "key", on(TAP, hide("HangingKey"), get_item("Key"))), spawned=False),
        obj("Door", 7, 610, -32,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    start = [tap_off("Dark"), tap_off("Bulb"), fade_in(0.6)]
    return level(9, D + "bg", D + "select", player_data, [item("Fuse", fuse), item("Key", key)], objects, start, HINTS, ANSWERS)


LAST_STATES = {"Dark": "hidden", "Bulb": 1, "FuseBox": 2, "Lever": 1, "Toolbox": 1, "HangingKey": 0, "Door": 0}
LAST_HELD = ["Key"]
