"""Stage 5, the bathroom: pull the bath plug and wait for the water to run away.

Left half: the bathtub full of foam with a rubber duck; the plug on its chain; the key lies
at the bottom, hidden until the water has drained.
Right half: the basin under a mirror cabinet, towels, and the frosted-glass door.
"""

import math

import homekit
import props
from art import Canvas, alpha, shade
from levels import (DRAG, TAP, clear, delay, fade_in, get_item, item, level, move, obj, on, rotate, sound, st, state, tap_off)
from stage01 import key_icon

D = "Sprites/stage05/"
MINT = (196, 230, 220)
PEACH = (250, 214, 190)
TUB = (250, 250, 252)
DOOR = (236, 236, 240)

WATER_AT = (-325, -49)
DUCK_UP = (-250, -12)
DUCK_DOWN = (-250, -60)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 742, shade(MINT, 1.08), MINT, "tiles", shade(MINT, 0.9), 48)
    props.wall(c, 720, 1440, 0, 420, shade(PEACH, 1.06), PEACH, "dots", shade(PEACH, 1.15), 44)
    props.wall(c, 720, 1440, 420, 742, (236, 244, 244), (220, 232, 232), "tiles", (200, 214, 214), 44)
    c.rect(720, 414, 1440, 426, (150, 190, 200))
    props.ceiling(c, 0, 1440, 34, (246, 250, 250), (220, 232, 232))
    props.tile_floor(c, 0, 1440, 742, 960, (236, 240, 246), (150, 186, 210), 64)
    props.baseboard(c, 0, 1440, 744, (226, 236, 236))
    props.pillar(c, 720, 40, 744, 36, (232, 240, 240))
    props.corner_shadow(c, 720, 40, 744, 40, 40)
    props.window(c, 400, 220, 200, 150, (150, 206, 246), (220, 240, 252), frame=(246, 250, 250))
    c.rect(300, 146, 500, 224, alpha((255, 255, 255), 120))  # Frosted lower pane.
    _shower(c, 150, 90)
    _tub(c)
    # Right half.
    _basin(c, 980, 560)
    _towel_rail(c, 800, 440)
    _shelf(c, 1080, 1190, 300)
    props.door_casing(c, 1240, 262, 1410, 744)
    c.ellipse(820, 800, 1100, 880, ("v", (250, 170, 170), (230, 140, 150)))
    c.paint(c.ring(c.mask_ellipse(820, 800, 1100, 880), 6), (255, 210, 210))
    props.plant(c, 1200, 742, 0.6, pot=(240, 240, 236), seed=9)
    return c.finish()


def _shower(c, x, y):
    c.line([(x, 34), (x, y + 60), (x + 60, y + 90)], (200, 206, 214), 8)
    c.ellipse(x + 40, y + 80, x + 110, y + 110, ("v", (220, 226, 232), (170, 176, 186)))
    for k in range(7):
        c.circle(x + 52 + k * 8, y + 104, 2, (120, 130, 140))
    # Curtain rail and a tied-back curtain.
    c.rect(110, 380, 660, 388, (200, 206, 214), r=3)
    c.poly([(112, 384), (170, 384), (150, 520), (178, 560), (120, 560)], ("h", (250, 200, 120), (230, 170, 90)))
    c.rect(136, 500, 170, 512, (255, 255, 255), r=4)


def _tub(c):
    props.floor_shadow(c, 395, 748, 540, 30, 0.4, 8)
    for x in (180, 600):
        c.ellipse(x - 22, 716, x + 22, 752, ("v", (240, 200, 110), (200, 150, 70)))  # Clawed feet.
    front = c.mask_rect(140, 560, 650, 730, 60)
    c.soft_shadow(front, 0, 6, 8, opacity=0.25)
    c.paint(front, ("v", TUB, (214, 222, 232)))
    c.paint(c.mask_rect(160, 600, 630, 612, 6), (255, 255, 255), 0.8)
    c.ellipse(130, 528, 660, 600, ("v", (255, 255, 255), (230, 236, 242)))
    # The opening: the bottom of the tub shows here when the water has gone.
    c.ellipse(160, 540, 630, 590, ("v", (190, 210, 226), (226, 236, 244)))
    c.circle(200, 566, 8, (150, 156, 166))
    # The taps at the far end.
    c.rect(600, 500, 616, 536, (220, 226, 234), r=4)
    c.line([(608, 502), (608, 486), (572, 486), (572, 500)], (200, 206, 214), 8)
    for x in (588, 632):
        c.circle(x, 520, 9, ("v", (250, 120, 120), (200, 70, 80)))


def _basin(c, cx, top):
    props.floor_shadow(c, cx, 746, 160, 18, 0.3, 6)
    c.poly([(cx - 40, top + 40), (cx + 40, top + 40), (cx + 26, 742), (cx - 26, 742)], ("h", (255, 255, 255), (214, 222, 232)))
    c.ellipse(cx - 110, top - 20, cx + 110, top + 50, ("v", (255, 255, 255), (220, 228, 236)))
    c.ellipse(cx - 86, top - 10, cx + 86, top + 30, ("v", (200, 214, 226), (236, 242, 248)))
    c.line([(cx, top - 14), (cx, top - 48), (cx + 30, top - 48)], (200, 206, 214), 8)
    c.circle(cx - 40, top - 20, 8, (220, 226, 234))
    # A cup with two toothbrushes and a soap.
    c.rect(cx + 60, top - 60, cx + 92, top - 18, ("v", (140, 200, 240), (90, 160, 210)), r=6)
    c.line([(cx + 70, top - 60), (cx + 64, top - 96)], (250, 120, 120), 5)
    c.line([(cx + 82, top - 60), (cx + 90, top - 92)], (120, 200, 130), 5)
    c.ellipse(cx - 96, top - 34, cx - 60, top - 14, (250, 220, 140))
    # The mirror cabinet above.
    m = c.mask_rect(cx - 90, 230, cx + 90, 430, 10)
    c.soft_shadow(m, 4, 8, 8, opacity=0.25)
    c.paint(m, (230, 236, 240))
    c.rect(cx - 78, 242, cx + 78, 418, ("v", (200, 226, 240), (160, 196, 220)), r=6)
    c.paint(c.mask_poly([(cx - 40, 242), (cx - 10, 242), (cx - 70, 418), (cx - 78, 418), (cx - 78, 330)]), (255, 255, 255), 0.35)
    c.circle(cx, 210, 14, (255, 240, 190))
    c.glow(cx, 210, 70, (255, 244, 200), 0.5)


def _towel_rail(c, x, y):
    c.rect(x - 70, y, x + 70, y + 8, (200, 206, 214), r=4)
    for tx, col in ((x - 30, (120, 190, 230)), (x + 30, (250, 180, 190))):
        c.rect(tx - 28, y + 4, tx + 28, y + 150, ("h", shade(col, 1.1), shade(col, 0.85)), r=6)
        for yy in (y + 120, y + 130):
            c.rect(tx - 28, yy, tx + 28, yy + 4, (255, 255, 255))


def _shelf(c, x0, x1, y):
    c.rect(x0, y, x1, y + 10, (255, 255, 255), r=3)
    for i, (col, hh) in enumerate((((120, 180, 240), 70), ((250, 160, 180), 56), ((140, 210, 150), 64))):
        bx = x0 + 12 + i * 34
        c.rect(bx, y - hh, bx + 26, y, ("h", shade(col, 1.15), shade(col, 0.8)), r=8)
        c.rect(bx + 8, y - hh - 12, bx + 18, y - hh + 2, (240, 240, 240), r=2)


# -- objects ----------------------------------------------------------------------------

def water(level_):
    """Foam and water in the tub: 0 full, 1 half, 2 low, 3 drained with the key, 4 drained."""
    c = Canvas(470, 110)
    inner = c.mask_ellipse(0, 56, 470, 106)
    if level_ <= 2:
        c.paint(inner, ("v", (150, 206, 236), (110, 176, 220)))
        foam = [(0, 6), (1, 4), (2, 2)][level_][1]
        rnd_pts = ((40, 60, 34), (100, 52, 40), (170, 58, 36), (240, 50, 44), (310, 56, 38), (380, 54, 40), (432, 62, 30))
        for x, y, r in rnd_pts[:foam + 1] if level_ else rnd_pts:
            y2 = y + 14 * level_
            r2 = r * (1 - 0.25 * level_)
            c.circle(x, y2, r2, ("v", (255, 255, 255), (226, 236, 246)))
            c.circle(x - r2 * 0.3, y2 - r2 * 0.3, r2 * 0.25, (255, 255, 255))
        for x, y in ((60, 20), (200, 10), (360, 16)) if level_ == 0 else ():
            c.circle(x, y, 8, alpha((230, 246, 255), 200), outline=(255, 255, 255), width=2)
        return c.finish()
    c.paint(inner, ("v", (190, 210, 226), (226, 236, 244)))
    c.paint(c.intersect(c.mask_ellipse(20, 62, 450, 100), inner), (210, 226, 238))
    if level_ == 3:
        c.paste(key_icon(84, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (80, 180, 220)), 70, 24)
        homekit.sparkle(c, 150, 40, 11)
        homekit.sparkle(c, 64, 70, 7)
    return c.finish()


def _box(x, y, r):
    return x - r, y - r, x + r, y + r


def chain(pulled):
    c = Canvas(60, 120)
    if not pulled:
        for k in range(8):
            c.paint(c.ring(c.mask_ellipse(*_box(30, 8 + k * 9, 4)), 2), (170, 176, 186))
        c.ellipse(14, 84, 46, 110, ("v", (70, 70, 80), (30, 30, 36)))
        c.rect(22, 78, 38, 88, (170, 176, 186), r=2)
        return c.finish()
    # Pulled out: the plug lies over the rim and the chain dangles down the side.
    c.ellipse(6, 8, 42, 32, ("v", (70, 70, 80), (30, 30, 36)))
    for k in range(6):
        c.paint(c.ring(c.mask_ellipse(*_box(34 + (k % 2) * 4, 36 + k * 9, 4)), 2), (170, 176, 186))
    return c.finish()


def duck():
    c = Canvas(96, 84)
    c.paint(c.mask_ellipse(8, 66, 90, 84), (0, 0, 0), 0.15)
    c.ellipse(8, 34, 88, 78, ("v", (255, 226, 80), (240, 180, 40)))
    c.poly([(70, 40), (92, 26), (86, 52)], (240, 180, 40))
    c.circle(34, 30, 22, ("v", (255, 232, 100), (245, 196, 50)))
    c.poly([(6, 30), (16, 24), (18, 38)], (250, 130, 50))
    c.circle(30, 24, 3.5, (40, 30, 26))
    c.circle(31, 23, 1.2, (255, 255, 255))
    c.ellipse(40, 44, 74, 64, (250, 200, 60))
    return c.finish()


def cabinet(opened):
    c = Canvas(180, 200)
    if not opened:
        return c.finish()
    c.rect(0, 0, 180, 200, (232, 238, 242), r=10)
    c.rect(12, 12, 168, 188, (244, 248, 250), r=6)
    for y in (70, 132):
        c.rect(12, y, 168, y + 6, (200, 210, 216))
    for i, col in enumerate(((250, 150, 150), (140, 200, 240), (250, 220, 120), (150, 210, 160))):
        c.rect(22 + i * 36, 30, 46 + i * 36, 70, ("h", shade(col, 1.1), shade(col, 0.8)), r=6)
    c.rect(24, 100, 90, 132, (255, 255, 255), r=4)  # Plasters.
    c.rect(30, 108, 84, 124, (250, 200, 170), r=3)
    c.circle(130, 112, 18, ("v", (200, 160, 230), (160, 120, 200)))  # A bath bomb.
    c.rect(30, 150, 150, 188, ("v", (120, 200, 230), (80, 160, 200)), r=8)
    return c.finish()


def door(opened):
    if not opened:
        c = Canvas(170, 482)
        c.rect(0, 0, 170, 482, ("h", shade(DOOR, 1.02), shade(DOOR, 0.84)))
        glass = c.mask_rect(28, 30, 142, 300, 8)
        c.paint(glass, ("v", (210, 232, 240), (180, 210, 226)))
        for k in range(6):
            c.paint(c.intersect(c.mask_ellipse(30 + k * 20, 40 + (k % 3) * 80, 70 + k * 20, 90 + (k % 3) * 80), glass), (255, 255, 255), 0.3)
        c.rect(28, 320, 142, 450, shade(DOOR, 0.96), r=6, outline=shade(DOOR, 0.78), width=3)
        c.rect(14, 230, 34, 250, (200, 206, 214), r=4)
        c.rect(14, 236, 52, 246, ("v", (230, 234, 240), (170, 176, 186)), r=4)
        c.rect(16, 268, 32, 298, ("v", (220, 226, 236), (150, 156, 170)), r=5)
        c.circle(24, 278, 4, (40, 40, 50))
        c.poly([(21, 279), (27, 279), (28, 290), (20, 290)], (40, 40, 50))
        return c.finish()
    return homekit.open_doorway(170, 482, DOOR, lambda c, out: homekit.hallway(c, out, 170, 482, (246, 236, 214)))


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (190, 230, 240), (230, 246, 250)))
        for x, y, r in ((40, 60, 22), (300, 50, 30), (250, 140, 18), (70, 180, 14), (320, 200, 20), (180, 40, 12)):
            c.circle(x, y, r, alpha((255, 255, 255), 150), outline=(255, 255, 255), width=3)
            c.circle(x - r * 0.35, y - r * 0.35, r * 0.2, (255, 255, 255))
        c.rect(0, 252, 360, 300, ("v", (200, 222, 236), (170, 200, 220)))
        c.paste(duck(), 240, 200)
    return homekit.card(paint, 5, kid_at=(100, 112))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "chain": chain(False),
        D + "chain_pulled": chain(True),
        D + "duck": duck(),
        D + "cabinet_closed": cabinet(False),
        D + "cabinet_open": cabinet(True),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_key": key_icon(200, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (80, 180, 220)),
        D + "clear": clear_picture(),
    }
    for k in range(5):
        out[D + "water%d" % k] = water(k)
    return out


HINTS = [
    "お風呂の底に何かが沈んでいるみたい。栓を抜いて、お湯が抜けるのを待とう。",
    "Something seems to be lying at the bottom of the tub. Pull the plug and wait for the water to drain.",
    "浴缸底下好像沉着什么东西。拔掉塞子，等水流光吧。",
    "浴缸底下好像沉著什麼東西。拔掉塞子，等水流光吧。",
    "욕조 바닥에 뭔가 가라앉아 있는 것 같아요. 마개를 뽑고 물이 다 빠질 때까지 기다려 보세요.",
]

ANSWERS = [
    "浴槽の左はしにある栓の鎖をタップ。お湯がすっかり抜けたら、底に残った鍵をタップして拾い、右のドアへ使えば脱出！",
    "Tap the plug chain at the left end of the tub. When all the water has drained, tap the key left at the bottom and use it on the door on the right!",
    "点击浴缸左端塞子的链子。等水全部流光后，点击底部的钥匙捡起来，用在右边的门上就能逃出去！",
    "點擊浴缸左端塞子的鏈子。等水全部流光後，點擊底部的鑰匙撿起來，用在右邊的門上就能逃出去！",
    "욕조 왼쪽 끝에 있는 마개 사슬을 누르세요. 물이 다 빠지면 바닥에 남은 열쇠를 눌러 줍고, 오른쪽 문에 사용하면 탈출!",
]


def data(player_data):
    key = D + "item_key"
    wobble = [rotate("Duck", -15, 0.1), delay(0.1), rotate("Duck", 30, 0.16), delay(0.16), rotate("Duck", -15, 0.1), delay(0.1)]
    drain = [sound("Sounds/open"), state("Chain", 1), tap_off("Chain"), delay(0.3), sound("Sounds/water"),
             state("Water", 1), move("Duck", DUCK_UP[0], -36, 0.8), delay(0.8),
             state("Water", 2), move("Duck", *DUCK_DOWN, 0.8), delay(0.8), sound("Sounds/water"), state("Water", 3),
             sound("Sounds/chime")]
    objects = [
        obj("Water", 6, *WATER_AT,
            st(D + "water0", on(TAP, sound("Sounds/water"))),
            st(D + "water1"),
            st(D + "water2"),
            st(D + "water3", on(TAP, get_item("Key"), state("Water", 4))),
            st(D + "water4")),
        obj("Duck", 4, *DUCK_UP, st(D + "duck", on(TAP, sound("Sounds/squeak"), *wobble))),
        obj("Chain", 4, -530, -110,
            st(D + "chain", on(TAP, *drain)),
            st(D + "chain_pulled")),
        obj("Cabinet", 6, 260, 150,
            st(D + "cabinet_closed", on(TAP, sound("Sounds/open"), state("Cabinet", 1))),
            st(D + "cabinet_open", on(TAP, sound("Sounds/thud"), state("Cabinet", 0))),
            size=(180, 200)),
        obj("Door", 7, 605, -25,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    return level(5, D + "bg", D + "select", player_data, [item("Key", key)], objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Water": 3, "Chain": 1, "Cabinet": 1, "Door": 0}
LAST_POSITIONS = {"Duck": {"x": DUCK_DOWN[0], "y": DUCK_DOWN[1]}}
LAST_HELD = []
