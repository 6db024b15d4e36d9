"""Stage 7, the laundry: a note taped to the window reads back to front; turned round, it
gives the padlock's number.

Left half: the washing machine (it spins when tapped), the dryer, a washing line, the window
with the note stuck on the glass.
Right half: the cupboard locked with a three-wheel padlock, the door key inside, the back door.
"""

from PIL import ImageFont

import art
import homekit
import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, flip, get_item, hide, if_state, item, level, obj, on,
                    rotate, sound, st, state)
from scenes import BOLD
from stage01 import key_icon

D = "Sprites/stage07/"
AQUA = (190, 226, 236)
LILAC = (226, 214, 240)
CODE = (2, 5, 7)
WHEEL_X = (236, 280, 324)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 742, shade(AQUA, 1.08), AQUA, "tiles", shade(AQUA, 0.93), 60)
    props.wall(c, 720, 1440, 0, 742, shade(LILAC, 1.05), LILAC, "diamonds", shade(LILAC, 1.15), 50)
    props.ceiling(c, 0, 1440, 34, (248, 250, 252), (220, 228, 236))
    props.tile_floor(c, 0, 1440, 742, 960, (246, 246, 240), (200, 210, 220), 60)
    props.baseboard(c, 0, 1440, 744, (230, 236, 240))
    props.pillar(c, 720, 40, 744, 36, (236, 240, 246))
    props.corner_shadow(c, 720, 40, 744, 40, 40)
    props.window(c, 560, 250, 200, 180, (140, 200, 246), (214, 238, 252))
    _line(c, 30, 420, 130)
    _washer(c, 110, 330, 480)
    _dryer(c, 350, 560, 480)
    # Right half.
    _cupboard(c, 880, 1120, 360)
    _ironing_board(c, 780, 600)
    props.door_casing(c, 1240, 262, 1410, 744)
    c.rect(1226, 790, 1424, 836, ("v", (170, 200, 150), (140, 170, 120)), r=10)
    return c.finish()


def _line(c, x0, x1, y):
    c.line([(x0, y), (x1, y + 20)], (200, 200, 210), 3)
    items = ((80, (240, 120, 120), "sock"), (150, (120, 170, 240), "shirt"), (260, (250, 210, 90), "sock"), (330, (140, 210, 150), "towel"))
    for x, col, kind in items:
        yy = y + (x - x0) * 20 / (x1 - x0)
        if kind == "sock":
            c.poly([(x - 12, yy), (x + 12, yy), (x + 12, yy + 50), (x + 30, yy + 62), (x + 26, yy + 78), (x - 10, yy + 70)], ("v", col, shade(col, 0.85)))
            c.rect(x - 12, yy, x + 12, yy + 10, (255, 255, 255))
        elif kind == "shirt":
            c.poly([(x - 40, yy), (x + 40, yy), (x + 60, yy + 30), (x + 40, yy + 40), (x + 36, yy + 110), (x - 36, yy + 110),
                    (x - 40, yy + 40), (x - 60, yy + 30)], ("v", col, shade(col, 0.85)))
            c.circle(x, yy + 6, 10, shade(col, 0.7))
        else:
            c.rect(x - 34, yy, x + 34, yy + 90, ("v", col, shade(col, 0.85)), r=3)
            c.rect(x - 34, yy + 70, x + 34, yy + 76, (255, 255, 255))
        for px in (x - 10, x + 10):
            c.rect(px - 3, yy - 8, px + 3, yy + 8, (230, 170, 90), r=2)


def _washer(c, x0, x1, top):
    props.floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 30, 20, 0.35, 6)
    c.rect(x0, top, x1, 742, ("h", (252, 252, 252), (214, 220, 228)), r=12)
    c.rect(x0 + 10, top + 10, x1 - 10, top + 50, (230, 234, 240), r=6)
    c.circle(x1 - 40, top + 30, 13, ("v", (220, 226, 234), (160, 170, 180)))
    for k in range(3):
        c.circle(x0 + 30 + k * 22, top + 30, 6, ((120, 200, 120), (240, 190, 80), (240, 110, 110))[k])
    cx, cy = (x0 + x1) / 2, top + 130
    c.circle(cx, cy, 84, ("v", (220, 226, 234), (170, 178, 190)))
    c.circle(cx, cy, 74, (60, 70, 84))


def _dryer(c, x0, x1, top):
    props.floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 30, 20, 0.35, 6)
    c.rect(x0, top, x1, 742, ("h", (246, 246, 240), (210, 214, 210)), r=12)
    c.rect(x0 + 10, top + 10, x1 - 10, top + 50, (226, 230, 226), r=6)
    c.rect(x0 + 20, top + 22, x0 + 90, top + 38, (80, 100, 90), r=4)
    cx, cy = (x0 + x1) / 2, top + 130
    c.circle(cx, cy, 80, ("v", (226, 230, 226), (180, 186, 182)))
    c.circle(cx, cy, 66, ("v", (90, 100, 110), (60, 66, 76)))
    c.paint(c.mask_ellipse(cx - 50, cy - 54, cx - 10, cy - 30), (255, 255, 255), 0.3)
    # A laundry basket on top.
    c.poly([(x0 + 30, top - 70), (x1 - 30, top - 70), (x1 - 44, top), (x0 + 44, top)], ("v", (250, 200, 150), (220, 160, 110)))
    for x in range(x0 + 50, x1 - 40, 24):
        c.line([(x, top - 62), (x + 4, top - 8)], (200, 140, 90), 3)
    c.circle(x0 + 80, top - 76, 22, (140, 190, 240))
    c.circle(x0 + 120, top - 80, 24, (250, 150, 170))


def _cupboard(c, x0, x1, top):
    wood = (150, 190, 170)
    props.floor_shadow(c, (x0 + x1) / 2, 746, x1 - x0 + 40, 24, 0.35, 8)
    c.rect(x0 - 10, top - 14, x1 + 10, top + 4, shade(wood, 1.2), r=4)
    # Bottles of detergent on top.
    for i, col in enumerate(((240, 120, 120), (110, 170, 240), (250, 210, 90))):
        bx = x0 + 40 + i * 60
        c.rect(bx, top - 80, bx + 40, top - 14, ("h", shade(col, 1.15), shade(col, 0.8)), r=8)
        c.rect(bx + 12, top - 96, bx + 28, top - 80, (250, 250, 250), r=3)


def _ironing_board(c, x, y):
    c.line([(x - 20, y + 20), (x + 30, 742)], (160, 166, 176), 5)
    c.line([(x + 30, y + 20), (x - 20, 742)], (160, 166, 176), 5)
    c.ellipse(x - 60, y, x + 80, y + 30, ("v", (140, 200, 230), (100, 160, 200)))


# -- objects ----------------------------------------------------------------------------

def drum(spin):
    """The washer's window: still laundry, or two frames of a spin."""
    c = Canvas(150, 150)
    m = c.mask_ellipse(2, 2, 148, 148)
    c.paint(m, ("v", (90, 130, 170), (60, 90, 130)))
    import math
    cols = ((240, 120, 120), (250, 210, 90), (120, 170, 240), (255, 255, 255))
    if spin is None:
        for i, col in enumerate(cols):
            c.paint(c.intersect(c.mask_ellipse(20 + i * 26, 80 + (i % 2) * 10, 70 + i * 26, 140), m), col)
    else:
        for i, col in enumerate(cols):
            a = math.radians(i * 90 + spin * 45)
            x, y = 75 + math.cos(a) * 38, 75 + math.sin(a) * 38
            c.paint(c.intersect(c.mask_ellipse(x - 22, y - 16, x + 22, y + 16), m), col)
        c.paint(c.intersect(c.mask_ellipse(20, 20, 130, 130), m), (200, 230, 250), 0.35)
    c.paint(c.ring(m, 4), (200, 210, 220))
    c.paint(c.mask_ellipse(26, 18, 70, 44), (255, 255, 255), 0.35)
    return c.finish()


def note():
    """The note as written; the stage shows it mirrored until it is turned round."""
    c = Canvas(160, 120)
    m = c.mask_poly([(8, 14), (150, 6), (154, 110), (6, 114)])
    c.soft_shadow(m, 2, 3, 3, opacity=0.25)
    c.paint(m, ("v", (255, 252, 226), (246, 238, 200)))
    c.rect(60, 0, 100, 16, alpha((255, 255, 230), 190))
    font = ImageFont.truetype(BOLD, 54 * art.SS, index=0)
    for i, d in enumerate(CODE):
        c.text((36 + i * 44, 62), str(d), font, (60, 90, 170))
    # A little padlock drawn under the numbers says what they open.
    c.paint(c.mask_arc(68, 80, 90, 102, 180, 360, 3), (200, 90, 80))
    c.rect(66, 92, 92, 108, (200, 90, 80), r=3)
    return c.finish()


def cupboard(kind):
    """0 closed, 1 open with the door key, 2 open and empty."""
    wood = (150, 190, 170)
    c = Canvas(240, 382)
    c.rect(0, 0, 240, 382, ("h", shade(wood, 1.05), shade(wood, 0.85)), r=6)
    if kind == 0:
        for a, b in ((10, 117), (123, 230)):
            c.rect(a, 12, b, 370, ("v", shade(wood, 1.12), shade(wood, 0.96)), r=5, outline=shade(wood, 0.72), width=3)
        for x in (100, 140):
            c.rect(x - 5, 160, x + 5, 230, (220, 220, 226), r=4)
        return c.finish()
    c.rect(12, 12, 228, 370, ("v", (70, 80, 76), (100, 110, 104)), r=4)
    for y in (130, 250):
        c.rect(14, y, 226, y + 8, shade(wood, 0.9))
    for i, col in enumerate(((250, 250, 250), (140, 190, 240), (250, 170, 180))):
        c.rect(24 + i * 64, 70, 80 + i * 64, 130, ("v", col, shade(col, 0.85)), r=6)  # Folded towels.
    c.rect(30, 190, 90, 250, ("h", (250, 200, 90), (220, 160, 60)), r=8)
    c.rect(150, 300, 210, 370, ("h", (200, 200, 210), (160, 160, 170)), r=6)
    if kind == 1:
        c.paste(key_icon(96, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (240, 130, 90)), 110, 150)
        homekit.sparkle(c, 196, 160, 10)
    c.rect(0, 8, 12, 374, ("h", shade(wood, 0.7), shade(wood, 1.1)))
    c.rect(228, 8, 240, 374, ("h", shade(wood, 1.1), shade(wood, 0.7)))
    return c.finish()


def padlock():
    c = Canvas(170, 180)
    c.paint(c.mask_arc(34, 4, 136, 110, 180, 360, 16), ("h", (230, 232, 240), (150, 156, 170)))
    c.rect(34, 50, 50, 86, ("h", (230, 232, 240), (150, 156, 170)))
    c.rect(120, 50, 136, 86, ("h", (230, 232, 240), (150, 156, 170)))
    m = c.mask_rect(6, 80, 164, 178, 16)
    c.soft_shadow(m, 2, 4, 4, opacity=0.35)
    c.paint(m, ("v", (250, 196, 80), (210, 150, 40)))
    c.paint(c.ring(m, 3), (170, 110, 30))
    c.rect(16, 84, 154, 92, (255, 230, 150), r=4)
    return c.finish()


def door(opened):
    col = (236, 230, 214)
    if opened:
        def garden(c, out):
            c.paint(out, ("v", (120, 190, 246), (210, 236, 252)))
            c.paint(c.intersect(c.mask_ellipse(-100, 300, 300, 600), out), ("v", (140, 206, 110), (96, 164, 80)))
            c.paint(c.intersect(c.mask_rect(0, 200, 170, 230), out), (200, 200, 210))
            for x in range(6, 170, 30):
                c.paint(c.intersect(c.mask_rect(x, 180, x + 14, 320), out), (250, 250, 246))
        return homekit.open_doorway(170, 482, col, garden)
    c = homekit.panel_door(170, 482, col, 24, panels=((0.16, 0.06, 0.84, 0.4), (0.16, 0.55, 0.84, 0.94)))
    glass = c.mask_rect(34, 40, 136, 180, 6)
    c.paint(glass, ("v", (160, 210, 246), (220, 240, 252)))
    c.rect(82, 40, 88, 180, col)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (120, 190, 246), (210, 236, 252)))
        c.ellipse(-60, 200, 420, 420, ("v", (140, 206, 110), (96, 164, 80)))
        c.line([(0, 60), (360, 80)], (200, 200, 210), 3)
        for x, col in ((40, (240, 120, 120)), (120, (250, 250, 250)), (220, (120, 170, 240)), (300, (250, 210, 90))):
            y = 60 + x * 20 / 360
            c.rect(x - 26, y, x + 26, y + 64, ("v", col, shade(col, 0.85)), r=3)
    return homekit.card(paint, 7, kid_at=(124, 120))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "drum": drum(None),
        D + "drum_spin0": drum(0),
        D + "drum_spin1": drum(1),
        D + "note": note(),
        D + "cupboard_closed": cupboard(0),
        D + "cupboard_key": cupboard(1),
        D + "cupboard_open": cupboard(2),
        D + "padlock": padlock(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_key": key_icon(200, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (240, 130, 90)),
        D + "clear": clear_picture(),
    }
    out.update(homekit.wheel_sprites(D + "wheel", (255, 244, 214)))
    return out


HINTS = [
    "窓に貼られたメモの数字、なんだか形がおかしい…。裏返しに見えているのかも。",
    "The numbers on the note stuck to the window look odd… Maybe you're seeing them back to front.",
    "贴在窗户上的纸条，上面的数字样子怪怪的……是不是看到的是反面？",
    "貼在窗戶上的紙條，上面的數字樣子怪怪的……是不是看到的是反面？",
    "창문에 붙은 쪽지의 숫자 모양이 어딘가 이상해요… 뒤집힌 채로 보이는 건지도 몰라요.",
]

ANSWERS = [
    "窓のメモをタップして表に返すと「257」。右の南京錠のダイヤルを左から2・5・7にして錠の上をタップ。戸棚の鍵をドアへ！",
    "Tap the note on the window to turn it round: it reads 257. On the right, set the padlock's wheels to 2, 5, 7 and tap the top of the lock. Take the key from the cupboard to the door!",
    "点击窗上的纸条把它翻到正面，上面写着“257”。把右边挂锁的转轮从左到右调成2、5、7，再点锁的上方。拿柜子里的钥匙开门！",
    "點擊窗上的紙條把它翻到正面，上面寫著「257」。把右邊掛鎖的轉輪從左到右調成2、5、7，再點鎖的上方。拿櫃子裡的鑰匙開門！",
    "창문의 쪽지를 눌러 앞면으로 돌리면 '257'. 오른쪽 자물쇠 다이얼을 왼쪽부터 2·5·7로 맞추고 자물쇠 위쪽을 누르세요. 찬장 속 열쇠로 문을 열면 탈출!",
]


def data(player_data):
    key = D + "item_key"
    opened = [sound("Sounds/unlock"), hide("Wheel1"), hide("Wheel2"), hide("Wheel3"), hide("Padlock"), delay(0.3),
              sound("Sounds/open"), state("Cupboard", 1)]
    jiggle = [sound("Sounds/locked"), rotate("Padlock", -10, 0.1), delay(0.1), rotate("Padlock", 20, 0.15), delay(0.15),
              rotate("Padlock", -10, 0.1), delay(0.1)]
    objects = [
        obj("Drum", 5, -500, -130,
            st(D + "drum", on(TAP, state("Drum", 1), sound("Sounds/motor"))),
            st([D + "drum_spin0", D + "drum_spin1"], on(TAP, state("Drum", 0), sound("Sounds/click")), animate=True, seconds=0.1)),
        # Taped to the glass from outside: seen from the room it reads back to front.
        obj("Note", 6, -160, 232, st(D + "note", on(TAP, flip("Note"), sound("Sounds/open"))), mirrored=True),
        obj("Cupboard", 7, 280, -71,
            st(D + "cupboard_closed", on(TAP, sound("Sounds/locked"))),
            st(D + "cupboard_key", on(TAP, get_item("Key"), state("Cupboard", 2))),
            st(D + "cupboard_open")),
        # The lock checks its three wheels in turn; any wrong one ends in the jiggle.
        obj("Padlock", 5, 280, -80,
            st(D + "padlock",
               on(TAP, if_state("Wheel1", CODE[0], 1, 4)),
               on(NONE, if_state("Wheel2", CODE[1], 2, 4)),
               on(NONE, if_state("Wheel3", CODE[2], 3, 4)),
               on(NONE, *opened),
               on(NONE, *jiggle))),
    ]
    for i, x in enumerate(WHEEL_X):
        objects.append(homekit.wheel_object("Wheel%d" % (i + 1), x, -125, D + "wheel"))
    objects.append(obj("Door", 7, 605, -25,
                       st(D + "door_closed",
                          on(TAP, sound("Sounds/locked")),
                          on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
                       st(D + "door_open")))
    return level(7, D + "bg", D + "select", player_data, [item("Key", key)], objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Drum": 1, "Cupboard": 1, "Padlock": "hidden", "Wheel1": "hidden", "Wheel2": "hidden", "Wheel3": "hidden", "Door": 0}
LAST_HELD = ["Key"]
