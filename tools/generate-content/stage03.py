"""Stage 3, the study at dusk: a torn note, a cat that follows you, and a safe with three dials.

Left half: the bookshelf, the desk with a drawer (a ball of yarn), a painting that tilts
to drop one half of a note, and the cat, who follows you to the right half and falls asleep on
the cushion. Right half: the safe with three symbol dials and a handle, the cushion, the door.
The note, once both halves are found, shows the dial code: moon, heart, star.
"""

import math

from PIL import ImageFont

import art
import props
from art import Canvas, alpha, shade
from characters import cat
from levels import (DRAG, NONE, SLIDE, TAP, clear, combine, delay, fade_in, get_item, hide, if_state, item, level,
                    move, obj, on, rotate, sound, spawn, st, state)
from scenes import BOLD, clear_picture
from stage01 import key_icon

D = "Sprites/stage03/"
GREEN = (92, 138, 120)
PANEL = (160, 110, 74)
SYMBOLS = ["sun", "moon", "star", "heart"]
CODE = [1, 3, 2]  # Dial states that open the safe: moon, heart, star.

CAT_START = (-370, -355)
CAT_CUSHION = (360, -340)
CAT_PLAY = (560, -392)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 720, 0, 744, shade(GREEN, 1.1), shade(GREEN, 0.9), "diamonds", shade(GREEN, 1.18), 60)
    props.wall(c, 720, 1440, 0, 744, (236, 214, 180), (222, 196, 160), "stripes", alpha((244, 226, 196), 170), 60)
    props.wainscot(c, 740, 1440, 470, 744, PANEL, 175)
    props.ceiling(c, 0, 1440, 34, (232, 220, 200), (200, 180, 150))
    props.wood_floor(c, 0, 1440, 744, 960, (160, 104, 66), (110, 70, 46), seed=23, plank_h=30)
    props.baseboard(c, 0, 1440, 746, (110, 76, 52))
    props.pillar(c, 720, 40, 746, 36, (200, 180, 150))
    props.corner_shadow(c, 720, 40, 746, 40, 50)
    # Evening light from the window, warm across both walls.
    c.paint(c.mask_rect(0, 34, 1440, 746), ("r", 1080, 260, 900, alpha((255, 190, 120), 50), alpha((255, 190, 120), 0)))

    _bookshelf(c, 40, 300, 112, 748)
    props.wall_clock(c, 640, 130, 46, rim=(90, 60, 40))
    props.rug(c, 400, 866, 560, 112, (70, 90, 150), (50, 64, 120), (240, 200, 120))
    _desk(c, 350, 690, 552, 750)

    # Right half.
    props.window(c, 1080, 250, 220, 230, (110, 80, 160), (255, 170, 110), curtains=(100, 150, 120), seed=8, dusk=True)
    props.plant(c, 1112, 770, 0.72, pot=(80, 120, 170), seed=9)
    props.floor_shadow(c, 920, 752, 280, 24, 0.45, 8)
    props.door_casing(c, 1190, 266, 1410, 748, (120, 84, 58))
    _cushion(c, 1080, 860)
    return c.finish()


def _bookshelf(c, x0, x1, y0, floor_y):
    wood = (120, 78, 50)
    m = c.mask_rect(x0, y0, x1, floor_y)
    c.soft_shadow(m, 6, 8, 10, opacity=0.35)
    c.paint(m, ("h", shade(wood, 1.1), shade(wood, 0.85)))
    c.rect(x0 + 14, y0 + 14, x1 - 14, floor_y - 14, ("v", shade(wood, 0.55), shade(wood, 0.7)))
    shelves = [y0 + 14, 236, 358, 480, 602, floor_y - 14]
    cols = [(200, 70, 70), (70, 110, 180), (230, 180, 70), (90, 150, 100), (160, 90, 150), (230, 220, 200), (220, 120, 60)]
    for i in range(1, len(shelves)):
        base = shelves[i]
        c.rect(x0 + 10, base, x1 - 10, base + 12, ("v", shade(wood, 1.2), shade(wood, 0.9)))
        if i == 5:
            # Bottom shelf: a box and a stack of magazines.
            c.rect(x0 + 30, base - 70, x0 + 140, base, ("v", (210, 180, 130), (180, 150, 104)), r=3)
            c.rect(x0 + 70, base - 56, x0 + 100, base - 46, (150, 120, 80), r=2)
            for k in range(4):
                c.rect(x0 + 160, base - 14 - k * 12, x1 - 30, base - 4 - k * 12, cols[k], r=2)
            continue
        props.shelf_books(c, x0 + 20, x1 - 20, base, cols, seed=31 + i, min_h=60, max_h=100)
    c.rect(x0 - 8, y0 - 12, x1 + 8, y0 + 4, shade(wood, 1.25), r=3)


def _desk(c, x0, x1, top, floor_y):
    wood = (150, 96, 60)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 20, 24, 0.35, 8)
    for x in (x0 + 14, x1 - 34):
        c.rect(x, top + 20, x + 20, floor_y, ("h", shade(wood, 1.05), shade(wood, 0.8)))
    c.rect(x0 + 14, top + 20, x1 - 14, top + 90, ("v", shade(wood, 1.0), shade(wood, 0.85)))
    c.rect(x0, top, x1, top + 22, ("v", shade(wood, 1.3), shade(wood, 1.0)), r=4)
    # The slot the drawer object fills.
    c.rect(432, top + 26, 588, top + 80, (60, 40, 30), r=4)
    # Desk lamp, a cup of pencils, a globe and a book pile.
    c.glow(410, top - 70, 110, (255, 230, 160), 0.5)
    c.rect(384, top - 6, 436, top, (60, 70, 80), r=3)
    c.line([(410, top - 6), (396, top - 70), (430, top - 118)], (70, 80, 90), 6)
    c.poly([(414, top - 132), (456, top - 140), (466, top - 96), (430, top - 96)], ("v", (90, 160, 130), (60, 120, 100)))
    c.ellipse(430, top - 104, 466, top - 88, (255, 246, 200))
    c.rect(486, top - 50, 516, top, ("v", (230, 110, 90), (190, 80, 70)), r=4)
    for k, col in enumerate(((250, 210, 80), (90, 150, 220), (120, 190, 100))):
        c.line([(492 + k * 8, top - 50), (488 + k * 10, top - 84)], col, 5)
    c.rect(538, top - 24, 600, top, (90, 120, 170), r=2)
    c.rect(542, top - 40, 596, top - 24, (200, 80, 80), r=2)
    gx, gy = 648, top - 60
    c.rect(gx - 22, top - 8, gx + 22, top, (110, 80, 50), r=3)
    c.line([(gx, top - 8), (gx, gy + 30)], (110, 80, 50), 5)
    c.circle(gx, gy, 32, ("r", gx - 12, gy - 12, 50, (120, 190, 240), (50, 110, 180)))
    c.poly([(gx - 20, gy - 14), (gx + 4, gy - 22), (gx + 10, gy), (gx - 10, gy + 12)], (120, 190, 110))
    c.paint(c.mask_arc(gx - 38, gy - 38, gx + 38, gy + 38, 100, 260, 4), (190, 150, 80))


def _cushion(c, cx, cy):
    props.floor_shadow(c, cx, cy + 20, 210, 30, 0.35, 6)
    col = (200, 90, 110)
    c.ellipse(cx - 98, cy - 32, cx + 98, cy + 38, ("v", shade(col, 1.15), shade(col, 0.8)))
    c.ellipse(cx - 80, cy - 24, cx + 80, cy + 22, ("v", shade(col, 1.25), shade(col, 0.95)))
    for k in (-1, 1):
        c.circle(cx + k * 96, cy + 4, 9, (250, 210, 110))


# -- objects ----------------------------------------------------------------------------

def painting():
    c = Canvas(214, 164)
    props.picture_frame(c, 107, 82, 200, 150, frame=(200, 160, 80), kind="mountains")
    return c.finish()


def desk_drawer(opened):
    wood = (150, 96, 60)
    c = Canvas(164, 96)
    if not opened:
        c.rect(4, 2, 160, 56, ("v", shade(wood, 1.2), shade(wood, 1.0)), r=4, outline=shade(wood, 0.7), width=2)
        c.circle(82, 29, 7, ("v", (250, 214, 120), (210, 160, 70)))
        return c.finish()
    c.poly([(8, 4), (156, 4), (164, 40), (0, 40)], ("v", (60, 40, 30), (100, 70, 50)))
    c.poly([(16, 8), (148, 8), (154, 36), (10, 36)], ("v", (200, 170, 130), (226, 196, 150)))
    c.rect(30, 16, 70, 22, (60, 60, 70), r=2)  # A pen.
    c.rect(100, 14, 136, 32, (250, 250, 240), r=2)  # A card.
    c.rect(0, 38, 164, 96, ("v", shade(wood, 1.25), shade(wood, 1.02)), r=5, outline=shade(wood, 0.7), width=2)
    c.circle(82, 66, 8, ("v", (250, 214, 120), (210, 160, 70)))
    return c.finish()


def cat_sprite(pose, facing=1, step=0):
    c = Canvas(170, 120)
    cat(c, 0, 0, pose, facing, 1.0, step)
    return c.finish()


def safe(kind):
    """0 closed (dials and handle are their own objects), 1 open with the key, 2 open, empty."""
    c = Canvas(240, 278)
    steel = (96, 110, 128)
    c.rect(10, 262, 40, 278, (50, 56, 64), r=3)
    c.rect(200, 262, 230, 278, (50, 56, 64), r=3)
    c.rect(0, 0, 240, 266, ("h", shade(steel, 1.18), shade(steel, 0.82)), r=12)
    c.rect(6, 4, 234, 12, shade(steel, 1.35), r=4)
    if kind == 0:
        c.rect(18, 18, 222, 248, ("v", shade(steel, 1.1), shade(steel, 0.92)), r=8, outline=shade(steel, 0.7), width=3)
        for y in (50, 214):
            c.rect(8, y, 20, y + 24, (60, 66, 76), r=3)  # Hinges.
        c.rect(38, 52, 202, 112, ("v", (40, 46, 56), (60, 66, 76)), r=10)  # Dial panel.
        for k in range(3):
            c.poly(art.star_points(60 + k * 60, 126, 4, 2, 3, 90), (230, 230, 236))
        c.rect(90, 230, 150, 240, (220, 190, 90), r=3)  # Maker's plate.
        return c.finish()
    c.rect(16, 16, 224, 250, ("v", (40, 40, 46), (70, 70, 78)), r=6)
    c.rect(24, 130, 216, 138, (110, 116, 126))
    c.glow(120, 90, 120, (255, 240, 200), 0.25)
    if kind == 1:
        key = key_icon(110, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (150, 90, 200))
        c.paste(key, 64, 20)
    c.rect(40, 196, 110, 246, (230, 220, 190), r=3)  # Papers and a coin bag.
    c.rect(46, 190, 116, 240, (246, 238, 214), r=3)
    c.ellipse(140, 200, 200, 248, ("v", (200, 160, 90), (160, 120, 60)))
    c.rect(160, 192, 180, 206, (150, 110, 60), r=3)
    # The door swung open to the left: a thick edge.
    c.rect(0, 8, 18, 258, ("h", shade(steel, 0.7), shade(steel, 1.15)))
    return c.finish()


def dial(kind):
    c = Canvas(56, 56)
    m = c.mask_ellipse(1, 1, 55, 55)
    c.soft_shadow(m, 1, 2, 2, opacity=0.4)
    c.paint(m, ("v", (230, 232, 240), (150, 156, 170)))
    for k in range(16):
        a = math.radians(k * 22.5)
        c.line([(28 + math.cos(a) * 24, 28 + math.sin(a) * 24), (28 + math.cos(a) * 27, 28 + math.sin(a) * 27)], (120, 126, 140), 2)
    c.circle(28, 28, 20, ("v", (252, 250, 244), (226, 222, 210)))
    props.symbol(c, kind, 28, 28, 15)
    c.paint(c.mask_ellipse(12, 6, 34, 16), (255, 255, 255), 0.45)
    return c.finish()


def handle():
    c = Canvas(112, 46)
    c.circle(56, 23, 20, ("v", (230, 232, 240), (140, 146, 160)))
    c.rect(4, 15, 108, 31, ("v", (236, 238, 246), (150, 156, 170)), r=8)
    c.circle(56, 23, 9, (110, 116, 130))
    c.paint(c.mask_rect(10, 17, 102, 21, 2), (255, 255, 255), 0.5)
    return c.finish()


def note_corner():
    c = Canvas(74, 54)
    pts = [(6, 14), (62, 4), (70, 44), (12, 50)]
    m = c.mask_poly(pts)
    c.soft_shadow(m, 2, 3, 3, opacity=0.3)
    c.paint(m, ("v", (255, 252, 238), (236, 228, 206)))
    c.line([(16, 24), (56, 17)], (180, 170, 150), 2)
    c.line([(18, 34), (52, 28)], (180, 170, 150), 2)
    props.symbol(c, "moon", 40, 30, 0)
    return c.finish()


def door(opened):
    c = Canvas(220, 482)
    col = (96, 64, 46)
    if not opened:
        c.rect(0, 0, 220, 482, ("h", shade(col, 1.15), shade(col, 0.9)))
        for (x0, y0, x1, y1) in ((24, 24, 196, 150), (24, 172, 100, 456), (120, 172, 196, 456)):
            c.rect(x0, y0, x1, y1, ("v", shade(col, 1.05), shade(col, 1.2)), r=4, outline=shade(col, 0.7), width=3)
        c.circle(30, 260, 13, ("v", (255, 226, 130), (210, 160, 60)))
        c.rect(22, 282, 38, 312, ("v", (240, 200, 100), (200, 150, 60)), r=5)
        c.circle(30, 292, 4, (30, 20, 16))
        c.poly([(27, 293), (33, 293), (34, 304), (26, 304)], (30, 20, 16))
        return c.finish()
    out = c.mask_rect(0, 0, 220, 482)
    c.paint(out, ("v", (120, 90, 170), (255, 190, 120)))
    c.glow(110, 330, 140, (255, 220, 150), 0.7)
    c.circle(110, 330, 40, (255, 220, 130))
    c.paint(c.intersect(c.mask_ellipse(-140, 330, 360, 640), out), ("v", (90, 120, 90), (60, 90, 70)))
    c.paint(c.intersect(c.mask_poly([(80, 482), (160, 482), (116, 360), (104, 360)]), out), (200, 170, 130))
    c.poly([(168, 14), (220, 0), (220, 482), (168, 468)], ("h", shade(col, 0.8), shade(col, 1.1)))
    c.rect(0, 0, 220, 10, (30, 20, 16))
    return c.finish()


# -- item icons (200 x 200) -------------------------------------------------------------

def _paper(c, pts):
    m = c.mask_poly(pts)
    c.soft_shadow(m, 3, 5, 4, opacity=0.3)
    c.paint(m, ("v", (255, 252, 240), (238, 230, 208)))
    c.paint(c.ring(m, 2), (200, 188, 160))
    return m


def note_icon(part):
    """'left', 'right' or 'whole': the torn note with the dial code."""
    c = Canvas(200, 200)
    tear = [(104, 40), (96, 62), (108, 84), (94, 108), (106, 130), (98, 160)]
    left = [(14, 40)] + tear + [(14, 160)]
    right = [(186, 40), (186, 160)] + tear[::-1]
    if part == "whole":
        m = _paper(c, [(14, 40), (186, 40), (186, 160), (14, 160)])
        c.line(tear, (222, 212, 188), 1.5)
        dx = 0
    else:
        dx = -6 if part == "left" else 6
        m = _paper(c, [(x + dx, y) for x, y in (left if part == "left" else right)])
    marks = Canvas(200, 200)
    font = ImageFont.truetype(BOLD, 22 * art.SS, index=0)
    for i, kind in enumerate(SYMBOLS[k] for k in CODE):
        cx = 46 + i * 54 + dx
        props.symbol(marks, kind, cx, 88, 19)
        # Numbers under the symbols give the order.
        marks.text((cx, 134), str(i + 1), font, (130, 116, 90))
    c.paste_masked(marks, m)
    return c.finish()


def yarn_icon():
    c = Canvas(200, 200)
    col = (236, 100, 140)
    m = c.mask_ellipse(40, 40, 160, 160)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("r", 80, 80, 110, shade(col, 1.2), shade(col, 0.8)))
    for k in range(7):
        a = math.radians(k * 26 - 70)
        x0, y0 = 100 + math.cos(a) * 60, 100 + math.sin(a) * 60
        x1, y1 = 100 - math.cos(a + 0.6) * 60, 100 - math.sin(a + 0.6) * 60
        c.paint(c.intersect(c.mask_line([(x0, y0), (x1, y1)], 4), m), shade(col, 1.3))
    c.line([(150, 130), (172, 150), (160, 176), (184, 186)], shade(col, 0.9), 5)
    c.line([(58, 52), (40, 34)], (200, 170, 110), 6)  # Knitting needles.
    c.line([(70, 44), (62, 18)], (200, 170, 110), 6)
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    bg = background()
    out = {
        D + "bg": bg,
        D + "painting": painting(),
        D + "drawer_closed": desk_drawer(False),
        D + "drawer_open": desk_drawer(True),
        D + "cat_sit": cat_sprite("sit"),
        D + "cat_walk0": cat_sprite("walk", -1, 0),
        D + "cat_walk1": cat_sprite("walk", -1, 1),
        D + "cat_sleep": cat_sprite("sleep", -1),
        D + "cat_play": cat_sprite("play", -1),
        D + "safe_closed": safe(0),
        D + "safe_open_key": safe(1),
        D + "safe_open": safe(2),
        D + "handle": handle(),
        D + "note_corner": note_corner(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_yarn": yarn_icon(),
        D + "item_note_left": note_icon("left"),
        D + "item_note_right": note_icon("right"),
        D + "item_note": note_icon("whole"),
        D + "item_key": key_icon(200, ((255, 222, 110), (218, 160, 40)), (170, 120, 30), (150, 90, 200)),
        D + "clear": clear_picture("sunrise"),
    }
    for kind in SYMBOLS:
        out[D + "dial_" + kind] = dial(kind)
    return out


HINTS = [
    "壁の絵や机の引き出しを調べてみよう。ネコは毛糸玉が大好き。破れたメモが2枚そろえば、金庫のダイヤルの答えが分かる。",
    "Check the painting on the wall and the desk drawer. Cats love balls of yarn. Put the two halves of the torn note together to learn the safe's code.",
    "检查一下墙上的画和书桌的抽屉。猫咪最喜欢毛线球了。把撕成两半的纸条拼起来，就知道保险箱的密码了。",
    "檢查一下牆上的畫和書桌的抽屜。貓咪最喜歡毛線球了。把撕成兩半的紙條拼起來，就知道保險箱的密碼了。",
    "벽에 걸린 그림과 책상 서랍을 살펴보세요. 고양이는 털실 뭉치를 정말 좋아해요. 찢어진 쪽지 두 조각을 맞추면 금고 비밀번호를 알 수 있어요.",
]

ANSWERS = [
    "絵と引き出しを調べ、右で座布団のネコに毛糸玉を使うとメモがそろう。ダイヤルを左から1・3・2回タップ（月・ハート・星）して取っ手をタップ。金庫の鍵をドアへ！",
    "Tap the painting and the drawer, give the yarn to the cat on the cushion and pick up the note. Tap the dials 1, 3 and 2 times (moon, heart, star), then the handle. Key on the door!",
    "点击画和抽屉，到右边把毛线球给坐垫上的猫，捡起纸条。转盘从左到右点1、3、2次（月亮・爱心・星星），再点把手。把保险箱的钥匙用在门上！",
    "點擊畫和抽屜，到右邊把毛線球給坐墊上的貓，撿起紙條。轉盤從左到右點1、3、2次（月亮・愛心・星星），再點把手。把保險箱的鑰匙用在門上！",
    "그림과 서랍을 살펴보고, 방석 위 고양이에게 털실을 주고 쪽지를 주우세요. 다이얼을 왼쪽부터 1·3·2번 누르고(달·하트·별) 손잡이를 누른 뒤, 금고 열쇠를 문에!",
]


def _dial(name, x):
    states = []
    for k, kind in enumerate(SYMBOLS):
        nxt = (k + 1) % len(SYMBOLS)
        states.append(st(D + "dial_" + kind, on(TAP, state(name, nxt), sound("Sounds/click"))))
    return obj(name, 4, x, -80, *states)


def data(player_data):
    key = D + "item_key"
    yarn = D + "item_yarn"
    make_note = combine("Note", "NoteLeft", "NoteRight")
    opened = [sound("Sounds/unlock"), hide("Dial1"), hide("Dial2"), hide("Dial3"), hide("SafeHandle"),
              state("Safe", 1), delay(0.5)]
    jiggle = [sound("Sounds/buzz"), rotate("SafeHandle", -25, 0.15), delay(0.15), rotate("SafeHandle", 25, 0.15),
              delay(0.15)]
    objects = [
        obj("Painting", 7, -220, 230,
            st(D + "painting", on(TAP, rotate("Painting", -14, 0.4), sound("Sounds/open"), delay(0.4),
                                  get_item("NoteLeft"), make_note, state("Painting", 1))),
            st(D + "painting")),
        obj("DeskDrawer", 5, -210, -139,
            st(D + "drawer_closed", on(TAP, state("DeskDrawer", 1), sound("Sounds/drawer"), get_item("Yarn"))),
            st(D + "drawer_open")),
        obj("Cat", 2, *CAT_START,
            # Sitting on the rug; once the view slides away it follows to the cushion.
            st(D + "cat_sit", on(TAP, sound("Sounds/meow")),
               on(SLIDE, state("Cat", 1), move("Cat", *CAT_CUSHION, 1.2), delay(1.2), state("Cat", 2))),
            st([D + "cat_walk0", D + "cat_walk1"], animate=True, seconds=0.15),
            st(D + "cat_sleep", on(TAP, sound("Sounds/meow")),
               on(DRAG, state("Cat", 3), move("Cat", *CAT_PLAY, 0.6), sound("Sounds/meow"), delay(0.6),
                  spawn("NoteCorner"), sprite=yarn)),
            st(D + "cat_play", on(TAP, sound("Sounds/meow")))),
        obj("NoteCorner", 3, 432, -392,
            st(D + "note_corner", on(TAP, hide("NoteCorner"), get_item("NoteRight"), make_note)),
            spawned=False),
        obj("Safe", 6, 200, -129,
            st(D + "safe_closed"),
            st(D + "safe_open_key", on(TAP, get_item("Key"), state("Safe", 2))),
            st(D + "safe_open")),
        _dial("Dial1", 140),
        _dial("Dial2", 200),
        _dial("Dial3", 260),
        # The handle checks the three dials in turn; any wrong one ends in the last list.
        obj("SafeHandle", 4, 200, -170,
            st(D + "handle",
               on(TAP, if_state("Dial1", CODE[0], 1, 4)),
               on(NONE, if_state("Dial2", CODE[1], 2, 4)),
               on(NONE, if_state("Dial3", CODE[2], 3, 4)),
               on(NONE, *opened),
               on(NONE, *jiggle))),
        obj("Door", 7, 580, -27,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    items = [
        item("Yarn", yarn),
        item("NoteLeft", D + "item_note_left"),
        item("NoteRight", D + "item_note_right"),
        item("Note", D + "item_note", disposable=False),
        item("Key", key),
    ]
    return level(3, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Painting": 1, "DeskDrawer": 1, "Cat": 3, "NoteCorner": 0, "Safe": 1, "Dial1": "hidden",
               "Dial2": "hidden", "Dial3": "hidden", "SafeHandle": "hidden", "Door": 0}
LAST_POSITIONS = {"Cat": {"x": CAT_PLAY[0], "y": CAT_PLAY[1]}}
LAST_HELD = ["Note", "Key"]
