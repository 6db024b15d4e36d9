"""Stage 1, the living room: slide right, open the box's lid, take the key, open the door.

Left half: the sofa under a sunny window and a floor lamp that can be switched on and off.
Right half: the sideboard with a wooden box, the wall clock and the locked front door.
"""

import math

import art
import props
from art import Canvas, alpha, mix, shade
from levels import DRAG, TAP, clear, delay, fade_in, get_item, item, level, obj, on, sound, st, state
from scenes import clear_picture

D = "Sprites/stage01/"
WOOD = (176, 112, 63)
SAGE = (196, 216, 188)
CREAM = (247, 232, 196)


def P(x, y):
    """Stage-local units (origin at the centre, y up) to picture pixels."""
    return x + 720, 480 - y


def background():
    c = Canvas(1440, 960)
    # Left wall: warm cream paper with small diamonds.
    props.wall(c, 0, 720, 0, 740, (250, 238, 206), (238, 214, 168), "diamonds", (232, 206, 156), 56)
    # Right wall: sage green above a wooden wainscot.
    props.wall(c, 720, 1440, 0, 740, shade(SAGE, 1.05), shade(SAGE, 0.92), "stripes", alpha(shade(SAGE, 1.08), 150), 64)
    props.wainscot(c, 740, 1440, 500, 740, (204, 168, 124), 175)
    props.ceiling(c, 0, 1440, 34, (250, 246, 236), (236, 226, 206))
    props.wood_floor(c, 0, 1440, 740, 960, (214, 156, 100), (170, 110, 64), seed=11)
    props.baseboard(c, 0, 1440, 742)
    props.pillar(c, 720, 40, 742, 36, (238, 226, 204))
    props.corner_shadow(c, 720, 40, 742, 40, 40)

    # Sunlight from the window across the floor.
    c.paint(c.mask_poly([(140, 742), (390, 742), (540, 960), (100, 960)]), ("v", alpha((255, 244, 200), 90), alpha((255, 244, 200), 20)))

    props.window(c, 260, 300, 250, 270, (120, 186, 240), (196, 228, 250), curtains=(214, 96, 80))
    props.picture_frame(c, 585, 220, 150, 118, kind="sea")
    props.rug(c, 330, 858, 580, 120, (228, 120, 96), (190, 80, 70), (255, 214, 160))
    _sofa(c, 250, 742)
    props.plant(c, 644, 792, 0.78, seed=4)

    # Right half.
    props.wall_clock(c, 880, 240, 58)
    props.picture_frame(c, 1360, 210, 96, 120, frame=(140, 100, 70), kind="flower")
    props.door_casing(c, 1050, 260, 1270, 742)
    c.rect(1010, 790, 1310, 840, ("v", (150, 110, 80), (120, 86, 60)), r=10)
    c.rect(1024, 798, 1296, 832, (170, 128, 92), r=6)
    for x in range(1040, 1290, 18):
        c.rect(x, 802, x + 8, 828, (150, 110, 80), r=2)
    _sideboard(c, 800, 1000, 560, 752)
    _box(c)
    _coat_rack(c, 1370, 742)
    return c.finish()


def _sofa(c, cx, floor_y):
    col = (72, 140, 160)
    x0, x1 = cx - 210, cx + 210
    props.floor_shadow(c, cx, floor_y + 6, 470, 26, 0.35, 8)
    for x in (x0 + 26, x1 - 34):
        c.rect(x, floor_y - 22, x + 10, floor_y + 8, (110, 74, 48), r=2)
    c.rect(x0 + 20, floor_y - 196, x1 - 20, floor_y - 90, ("v", shade(col, 1.12), shade(col, 0.95)), r=26)
    for k in range(3):
        bx0 = x0 + 40 + k * 114
        c.rect(bx0, floor_y - 180, bx0 + 106, floor_y - 98, ("v", shade(col, 1.2), shade(col, 1.0)), r=20)
    c.rect(x0 + 30, floor_y - 104, x1 - 30, floor_y - 40, ("v", shade(col, 1.15), shade(col, 0.85)), r=16)
    c.rect(x0 + 30, floor_y - 56, x1 - 30, floor_y - 18, shade(col, 0.75), r=12)
    for x in (x0, x1 - 52):
        c.rect(x, floor_y - 140, x + 52, floor_y - 18, ("h", shade(col, 1.05), shade(col, 0.8)), r=22)
        c.rect(x + 6, floor_y - 140, x + 46, floor_y - 126, shade(col, 1.25), r=8)
    # Two cushions.
    for px, tone, tilt in ((cx - 120, (250, 200, 90), -8), (cx + 112, (240, 240, 232), 6)):
        props.pillow(c, px, floor_y - 128, 44, 36, tone, tilt)


def _sideboard(c, x0, x1, y0, floor_y):
    col = (150, 96, 60)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 30, 22, 0.35, 7)
    for x in (x0 + 12, x1 - 22):
        c.rect(x, floor_y - 26, x + 10, floor_y, (96, 60, 40), r=2)
    c.rect(x0 + 4, y0 + 12, x1 - 4, floor_y - 22, ("v", shade(col, 1.05), shade(col, 0.85)), r=4)
    c.rect(x0 - 8, y0, x1 + 8, y0 + 16, ("v", shade(col, 1.3), shade(col, 1.0)), r=4)
    mid = (x0 + x1) / 2
    for a, b in ((x0 + 16, mid - 4), (mid + 4, x1 - 16)):
        c.rect(a, y0 + 28, b, floor_y - 36, ("v", shade(col, 1.12), shade(col, 0.95)), r=4, outline=shade(col, 0.75), width=2)
    c.circle(mid - 16, (y0 + floor_y) / 2, 6, (230, 190, 100))
    c.circle(mid + 16, (y0 + floor_y) / 2, 6, (230, 190, 100))


def _box(c):
    # The box's body sits on the sideboard; its lid is the "Lid" object above it.
    x0, x1, y0, y1 = 836, 964, 498, 560
    m = c.mask_rect(x0, y0, x1, y1, 3)
    c.soft_shadow(m, 2, 4, 4, opacity=0.35)
    c.paint(m, ("v", (196, 128, 70), (150, 92, 50)))
    for y in (512, 528, 544):
        c.rect(x0 + 4, y, x1 - 4, y + 2, (140, 84, 44))
    for x in (x0, x1 - 12):
        c.rect(x, y0, x + 12, y1, (214, 180, 96), r=2)
    c.rect(892, y0, 908, 520, (222, 188, 100), r=3)
    c.circle(900, 512, 3, (120, 90, 40))


def _coat_rack(c, x, floor_y):
    props.floor_shadow(c, x, floor_y + 4, 90, 16, 0.3, 5)
    c.rect(x - 4, 390, x + 4, floor_y, ("h", (130, 88, 56), (96, 62, 40)))
    c.poly([(x - 40, floor_y + 2), (x + 40, floor_y + 2), (x + 8, floor_y - 14), (x - 8, floor_y - 14)], (110, 72, 46))
    for side in (-1, 1):
        c.line([(x, 410), (x + side * 26, 396)], (110, 72, 46), 5)
    c.circle(x, 386, 8, (130, 88, 56))
    # A scarf and a yellow hat.
    c.poly([(x - 30, 400), (x - 14, 400), (x - 10, 560), (x - 26, 566)], ("v", (220, 80, 80), (180, 50, 60)))
    for y in range(420, 560, 24):
        c.rect(x - 28, y, x - 11, y + 8, (250, 230, 220))
    c.ellipse(x - 6, 382, x + 52, 410, (250, 200, 70))
    c.ellipse(x + 6, 362, x + 40, 398, ("v", (255, 214, 90), (236, 180, 50)))
    c.rect(x + 6, 386, x + 40, 394, (220, 90, 70))


# -- objects ----------------------------------------------------------------------------

def door(opened):
    c = Canvas(220, 482)
    if not opened:
        c.rect(0, 0, 220, 482, ("h", shade(WOOD, 1.08), shade(WOOD, 0.88)))
        for (x0, y0, x1, y1) in ((22, 24, 102, 214), (118, 24, 198, 214), (22, 236, 102, 456), (118, 236, 198, 456)):
            c.rect(x0, y0, x1, y1, ("v", shade(WOOD, 0.95), shade(WOOD, 1.05)), r=4, outline=shade(WOOD, 0.7), width=3)
            c.rect(x0 + 4, y0 + 4, x1 - 4, y0 + 8, shade(WOOD, 1.25))
        # Knob and keyhole on the left edge.
        c.circle(30, 246, 13, ("v", (255, 226, 130), (210, 160, 60)))
        c.circle(26, 242, 4, (255, 250, 220))
        c.rect(22, 268, 38, 298, ("v", (240, 200, 100), (200, 150, 60)), r=5)
        c.circle(30, 278, 4, (50, 36, 28))
        c.poly([(27, 279), (33, 279), (34, 290), (26, 290)], (50, 36, 28))
    else:
        # The open doorway: a sunny garden path, and the door leaf swung inwards.
        glass = c.mask_rect(0, 0, 220, 482)
        c.paint(glass, ("v", (110, 184, 246), (200, 232, 252)))
        c.circle(150, 90, 28, (255, 236, 140))
        c.glow(150, 90, 70, (255, 240, 170), 0.5)
        c.paint(c.intersect(c.mask_ellipse(-120, 270, 260, 520), glass), ("v", (140, 206, 110), (96, 164, 80)))
        c.paint(c.intersect(c.mask_ellipse(120, 250, 420, 480), glass), ("v", (120, 190, 96), (80, 150, 72)))
        c.paint(c.intersect(c.mask_poly([(70, 482), (170, 482), (118, 300), (102, 300)]), glass), ("v", (236, 214, 170), (214, 186, 140)))
        for x, y, col in ((40, 360, (250, 120, 130)), (190, 380, (255, 220, 90)), (60, 420, (255, 255, 255)), (170, 430, (250, 150, 180))):
            c.circle(x, y, 6, col)
        c.poly([(168, 14), (220, 0), (220, 482), (168, 468)], ("h", shade(WOOD, 0.7), shade(WOOD, 0.95)))
        c.rect(0, 0, 220, 10, (40, 30, 26))
    return c.finish()


def lid(opened):
    if not opened:
        c = Canvas(140, 40)
        c.poly([(14, 2), (126, 2), (138, 22), (2, 22)], ("v", (222, 156, 90), (196, 130, 72)))
        c.rect(2, 20, 138, 38, ("v", (186, 120, 66), (160, 100, 54)), r=3)
        c.rect(6, 28, 134, 30, (150, 90, 46))
        c.rect(60, 22, 80, 40, ("v", (236, 200, 110), (200, 160, 70)), r=3)
        c.paint(c.mask_poly([(30, 6), (60, 6), (50, 18), (18, 18)]), (255, 255, 255), 0.25)
        return c.finish()
    c = Canvas(140, 110)
    # The lid stands up behind the box, its inner face towards us.
    c.poly([(18, 6), (122, 6), (128, 76), (12, 76)], ("v", (236, 186, 126), (206, 150, 92)))
    c.rect(12, 70, 128, 80, (160, 100, 54), r=2)
    c.rect(60, 4, 80, 20, ("v", (236, 200, 110), (200, 160, 70)), r=3)
    # The opening: dark inside, a velvet lining.
    c.poly([(4, 80), (136, 80), (138, 110), (2, 110)], ("v", (120, 40, 50), (170, 60, 70)))
    c.poly([(10, 84), (130, 84), (132, 104), (8, 104)], ("v", (60, 20, 26), (120, 40, 50)))
    return c.finish()


def lamp(lit):
    c = Canvas(150, 400)
    if lit:
        c.glow(75, 70, 75, (255, 236, 160), 0.75)
        c.paint(c.mask_poly([(40, 110), (110, 110), (150, 400), (0, 400)]), ("v", alpha((255, 240, 180), 90), alpha((255, 240, 180), 0)))
    c.paint(c.mask_ellipse(30, 384, 120, 400), (30, 20, 10), 0.3)
    c.ellipse(38, 376, 112, 396, ("v", (120, 110, 100), (70, 64, 58)))
    c.rect(71, 110, 79, 384, ("h", (200, 190, 170), (130, 120, 110)))
    shade_col = (255, 236, 170) if lit else (240, 226, 196)
    c.poly([(44, 10), (106, 10), (130, 112), (20, 112)], ("v", shade(shade_col, 1.05), shade(shade_col, 0.85 if not lit else 0.97)))
    c.rect(20, 106, 130, 114, shade(shade_col, 0.8 if not lit else 0.9), r=3)
    if lit:
        c.ellipse(40, 104, 110, 122, (255, 252, 220))
    c.line([(96, 112), (96, 150)], (90, 80, 70), 2)
    c.circle(96, 154, 5, (200, 70, 60))
    return c.finish()


def key_icon(size=200, metal=((255, 222, 110), (218, 160, 40)), edge=(170, 120, 30), tag=(236, 90, 80)):
    c = Canvas(size, size)
    s = size / 200
    gold = ("v", metal[0], metal[1])
    turn = 40  # Degrees; the shaft points down to the right.

    def R(pts):
        return art.rotate_points([(x * s, y * s) for x, y in pts], 100 * s, 100 * s, turn)

    shaft = c.mask_poly(R([(70, 89), (178, 89), (178, 111), (70, 111)]))
    for bx, bw in ((150, 16), (124, 12)):
        shaft = c.union(shaft, c.mask_poly(R([(bx, 108), (bx + bw, 108), (bx + bw, 140), (bx, 140)])))
    a = math.radians(turn)
    bx, by = 100 * s - 50 * s * math.cos(a), 100 * s - 50 * s * math.sin(a)
    bow = c.minus(c.mask_ellipse(bx - 40 * s, by - 40 * s, bx + 40 * s, by + 40 * s),
                  c.mask_ellipse(bx - 16 * s, by - 16 * s, bx + 16 * s, by + 16 * s))
    whole = c.union(shaft, bow)
    c.soft_shadow(whole, 3, 5, 4, opacity=0.3)
    c.paint(whole, gold)
    c.paint(c.ring(whole, 3 * s), edge)
    c.paint(c.mask_ellipse(bx - 30 * s, by - 32 * s, bx - 6 * s, by - 20 * s), (255, 255, 255), 0.55)
    if tag:
        c.line([(bx - 22 * s, by + 30 * s), (bx - 34 * s, by + 62 * s)], (120, 80, 60), 3 * s)
        c.rect(bx - 54 * s, by + 58 * s, bx - 16 * s, by + 98 * s, ("v", tag, shade(tag, 0.8)), r=6 * s)
        c.circle(bx - 35 * s, by + 66 * s, 4 * s, (255, 240, 230))
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    bg = background()
    out = {
        D + "bg": bg,
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "lid_closed": lid(False),
        D + "lid_open": lid(True),
        D + "lamp_off": lamp(False),
        D + "lamp_on": lamp(True),
        D + "key": key_icon(),
        D + "clear": clear_picture("garden"),
    }
    return out


HINTS = [
    "右の矢印で部屋の右側を見てみよう。棚の上の木箱が気になるね。",
    "Tap the arrow to look at the right side of the room. That wooden box on the sideboard looks interesting.",
    "点击箭头看看房间的右边。柜子上的木箱好像有点可疑。",
    "點擊箭頭看看房間的右邊。櫃子上的木箱好像有點可疑。",
    "화살표를 눌러 방의 오른쪽을 살펴보세요. 장식장 위의 나무 상자가 수상해요.",
]

ANSWERS = [
    "右へ移動して木箱のフタをタップすると鍵が手に入る。鍵をドアまでドラッグすれば脱出！",
    "Slide to the right and tap the box's lid to find a key. Drag the key onto the door to escape!",
    "移到右边，点击木箱的盖子拿到钥匙。把钥匙拖到门上就能逃出去！",
    "移到右邊，點擊木箱的蓋子拿到鑰匙。把鑰匙拖到門上就能逃出去！",
    "오른쪽으로 이동해 나무 상자의 뚜껑을 누르면 열쇠가 나와요. 열쇠를 문으로 끌어다 놓으면 탈출!",
]


def data(player_data):
    key = D + "key"
    objects = [
        obj("Lamp", 6, -190, -110,
            st(D + "lamp_off", on(TAP, state("Lamp", 1), sound("Sounds/click"))),
            st(D + "lamp_on", on(TAP, state("Lamp", 0), sound("Sounds/click")))),
        obj("Lid", 4, 180, 0,
            st(D + "lid_closed", on(TAP, state("Lid", 1), sound("Sounds/open"), get_item("Key"))),
            st(D + "lid_open")),
        obj("Door", 7, 440, -21,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    return level(1, D + "bg", D + "select", player_data, [item("Key", key)], objects, [fade_in(0.6)], HINTS, ANSWERS)


# For the preview: every object in its last state, every item held.
LAST_STATES = {"Lamp": 1, "Lid": 1, "Door": 1}
LAST_HELD = ["Key"]
