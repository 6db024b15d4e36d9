"""Stage 8, the attic: the far end is pitch dark until the kid wears a headlamp.

Left half: the round window, old boxes (one holds the headlamp), a rocking horse.
Right half: darkness; with the headlamp on, the old trunk with the hatch key shows, the cat
sits on it, and the floor hatch leads down.
"""

import copy

import homekit
import props
from art import Canvas, alpha, shade
from characters import cat, kid
from homekit import KID_LEFT
from levels import (DRAG, TAP, clear, delay, fade_in, get_item, hide, hide_player, if_player, item, level, obj, on,
                    player_state, remove_item, sound, st, state)
from stage01 import key_icon

D = "Sprites/stage08/"
PLANK = (196, 150, 104)
BEAM = (120, 80, 52)
PLAYER_LAMP = "Sprites/player/headlamp"


def background():
    c = Canvas(1440, 960)
    # Plank walls under a gabled roof whose peak is the middle of the stage.
    c.rect(0, 0, 1440, 960, ("v", shade(PLANK, 0.7), shade(PLANK, 0.5)))
    wall = c.mask_poly([(0, 430), (720, 70), (1440, 430), (1440, 742), (0, 742)])
    c.paint(wall, ("v", shade(PLANK, 1.08), PLANK))
    for x in range(0, 1440, 64):
        c.paint(c.intersect(c.mask_rect(x, 0, x + 3, 742), wall), shade(PLANK, 0.8))
    for side in (-1, 1):
        a = (0, 430) if side < 0 else (1440, 430)
        c.line([a, (720, 70)], BEAM, 34)
        c.line([(a[0], a[1] + 22), (720, 92)], shade(BEAM, 0.7), 6)
    c.rect(700, 70, 740, 742, ("h", shade(BEAM, 1.1), shade(BEAM, 0.85)))
    c.rect(0, 300, 1440, 326, ("v", BEAM, shade(BEAM, 0.8)))
    props.wood_floor(c, 0, 1440, 740, 960, (176, 128, 84), (130, 90, 60), seed=8)
    _round_window(c, 300, 450)
    c.paint(c.mask_poly([(250, 500), (350, 500), (560, 960), (120, 960)]), ("v", alpha((255, 240, 200), 60), alpha((255, 240, 200), 0)))
    for x, y in ((330, 600), (380, 680), (300, 760), (420, 820)):
        c.circle(x, y, 2, alpha((255, 250, 220), 160))  # Dust in the light.
    _boxes(c)
    _rocking_horse(c, 110, 742)
    _dummy(c, 620, 742)
    # Right half (seen only with the light on).
    _frames(c, 1250, 620)
    c.rect(880, 700, 1180, 742, (110, 76, 50), r=4)  # A rolled-up rug.
    c.circle(880, 721, 21, (140, 60, 60))
    c.circle(880, 721, 10, (100, 40, 40))
    return c.finish()


def _round_window(c, cx, cy):
    m = c.mask_ellipse(cx - 80, cy - 80, cx + 80, cy + 80)
    c.soft_shadow(m, 3, 6, 6, opacity=0.3)
    c.paint(m, ("v", (230, 220, 200), (200, 186, 160)))
    glass = c.mask_ellipse(cx - 64, cy - 64, cx + 64, cy + 64)
    c.paint(glass, ("v", (150, 206, 246), (230, 244, 252)))
    c.paint(c.intersect(c.mask_ellipse(cx - 120, cy + 10, cx + 60, cy + 120), glass), ("v", (140, 200, 110), (100, 160, 80)))
    c.rect(cx - 4, cy - 64, cx + 4, cy + 64, (230, 220, 200))
    c.rect(cx - 64, cy - 4, cx + 64, cy + 4, (230, 220, 200))
    c.glow(cx, cy, 160, (255, 244, 210), 0.3)


def _carton(c, x0, y0, x1, y1, col=(214, 170, 110), label=None):
    m = c.mask_rect(x0, y0, x1, y1, 3)
    c.soft_shadow(m, 3, 5, 6, opacity=0.35)
    c.paint(m, ("v", shade(col, 1.08), shade(col, 0.88)))
    c.rect(x0, y0, x1, y0 + 10, shade(col, 0.8))
    c.rect((x0 + x1) / 2 - 14, y0, (x0 + x1) / 2 + 14, y1, alpha((240, 220, 170), 170))
    if label:
        c.rect(x0 + 12, y0 + 24, x0 + 60, y0 + 50, (255, 250, 236), r=2)


def _boxes(c):
    _carton(c, 200, 620, 360, 742, label=True)
    _carton(c, 230, 520, 340, 620, (200, 160, 110))
    _carton(c, 520, 650, 610, 742, (190, 150, 100))


def _rocking_horse(c, x, floor_y):
    col = (236, 236, 230)
    c.paint(c.mask_arc(x - 80, floor_y - 60, x + 80, floor_y + 10, 20, 160, 10), (170, 80, 60))
    c.ellipse(x - 50, floor_y - 130, x + 50, floor_y - 80, ("v", col, shade(col, 0.85)))
    for dx in (-36, 30):
        c.line([(x + dx, floor_y - 90), (x + dx * 1.3, floor_y - 36)], shade(col, 0.8), 10)
    c.poly([(x + 30, floor_y - 120), (x + 60, floor_y - 190), (x + 86, floor_y - 170), (x + 56, floor_y - 110)], col)
    c.circle(x + 76, floor_y - 176, 4, (40, 30, 26))
    c.line([(x + 40, floor_y - 180), (x + 30, floor_y - 120)], (180, 90, 70), 8)
    c.rect(x - 20, floor_y - 134, x + 20, floor_y - 120, (200, 60, 60), r=3)


def _dummy(c, x, floor_y):
    c.line([(x, floor_y - 200), (x, floor_y - 10)], (100, 80, 60), 6)
    c.poly([(x - 30, floor_y - 10), (x + 30, floor_y - 10), (x, floor_y - 30)], (100, 80, 60))
    c.ellipse(x - 44, floor_y - 330, x + 44, floor_y - 190, ("v", (220, 200, 180), (190, 170, 150)))
    c.rect(x - 6, floor_y - 350, x + 6, floor_y - 326, (100, 80, 60))


def _frames(c, x, y):
    for dx, dy, w, h in ((0, 0, 120, 90), (-40, -110, 90, 120)):
        props.picture_frame(c, x + dx, y + dy, w, h, frame=(180, 140, 80), kind="flower")


# -- objects ----------------------------------------------------------------------------

def box(opened):
    c = Canvas(180, 130)
    col = (220, 176, 116)
    c.paint(c.mask_ellipse(4, 116, 176, 130), (0, 0, 0), 0.25)
    c.rect(10, 40, 170, 124, ("v", shade(col, 1.08), shade(col, 0.88)), r=3)
    if not opened:
        c.poly([(6, 30), (174, 30), (170, 46), (10, 46)], ("v", shade(col, 1.15), shade(col, 0.95)))
        c.rect(76, 30, 104, 124, alpha((240, 220, 170), 190))
        c.rect(20, 60, 80, 90, (255, 250, 236), r=2)
        c.line([(28, 72), (70, 70)], (120, 100, 80), 2)
        return c.finish()
    c.poly([(10, 40), (40, 4), (60, 10), (30, 46)], ("v", shade(col, 0.95), shade(col, 1.1)))
    c.poly([(170, 40), (140, 4), (120, 10), (150, 46)], ("v", shade(col, 0.95), shade(col, 1.1)))
    c.rect(14, 40, 166, 56, (90, 64, 40))
    c.rect(20, 60, 80, 90, (255, 250, 236), r=2)
    return c.finish()


def headlamp_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    band = c.mask_arc(30 * s, 40 * s, 170 * s, 170 * s, 190, 350, 18 * s)
    c.soft_shadow(band, 2, 4, 4, opacity=0.3)
    c.paint(band, ("v", (80, 170, 230), (40, 120, 190)))
    lamp = c.mask_rect(68 * s, 36 * s, 132 * s, 84 * s, 14 * s)
    c.soft_shadow(lamp, 2, 4, 4, opacity=0.3)
    c.paint(lamp, ("v", (250, 200, 70), (220, 150, 30)))
    c.circle(100 * s, 60 * s, 17 * s, ("r", 96 * s, 56 * s, 18 * s, (255, 255, 240), (255, 230, 140)))
    c.paint(c.ring(lamp, 2.5 * s), (170, 110, 20))
    return c.finish()


def player_frames():
    """The kid's idle frames with the headlamp on his forehead, shining."""
    frames = []
    for bob, blink in ((0, False), (1.6, False), (0, True)):
        c = Canvas(110, 154)
        kid(c, 0, 0, 1.0, "stand", bob, blink)
        hb = bob * 1.2
        c.paint(c.mask_arc(18, 18 + hb, 92, 82 + hb, 195, 345, 7), (60, 150, 220))
        c.glow(55, 24 + hb, 26, (255, 250, 200), 0.9)
        c.rect(45, 15 + hb, 65, 31 + hb, ("v", (250, 200, 70), (220, 150, 30)), r=5)
        c.circle(55, 23 + hb, 5, (255, 255, 236))
        frames.append(c.finish())
    return frames


def darkness():
    c = Canvas(722, 960)
    c.rect(0, 0, 722, 960, ("h", (10, 10, 24, 236), (10, 10, 24, 250)))
    c.rect(0, 0, 40, 960, ("h", (10, 10, 24, 120), (10, 10, 24, 236)))
    # Two eyes glint in the dark corner.
    for x in (275, 298):
        c.ellipse(x - 6, 537, x + 6, 551, (200, 230, 120))
        c.glow(x, 544, 16, (220, 250, 140), 0.5)
    return c.finish()


def trunk(kind):
    """0 closed, 1 open with the hatch key, 2 open and empty."""
    c = Canvas(240, 170)
    col = (110, 70, 140)
    c.paint(c.mask_ellipse(6, 154, 234, 170), (0, 0, 0), 0.3)
    c.rect(10, 60, 230, 162, ("v", shade(col, 1.1), shade(col, 0.8)), r=6)
    for x in (30, 206):
        c.rect(x - 6, 60, x + 6, 162, (220, 180, 90))
    if kind == 0:
        c.rect(4, 20, 236, 70, ("v", shade(col, 1.25), shade(col, 1.0)), r=18)
        for x in (30, 206):
            c.rect(x - 6, 20, x + 6, 70, (220, 180, 90))
        c.rect(106, 52, 134, 84, ("v", (240, 200, 100), (200, 150, 60)), r=4)
        return c.finish()
    c.poly([(14, 10), (226, 10), (236, 60), (4, 60)], ("v", shade(col, 0.8), shade(col, 1.0)))
    c.rect(16, 56, 224, 78, (50, 30, 60))
    c.rect(30, 64, 110, 80, (250, 240, 220), r=2)  # Old letters.
    if kind == 1:
        c.paste(key_icon(84, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (200, 120, 220)), 120, 20)
        homekit.sparkle(c, 196, 34, 10)
    return c.finish()


def cat_sprite(pose):
    c = Canvas(170, 120)
    cat(c, 0, 0, pose, -1, 1.0)
    return c.finish()


def hatch(opened):
    c = Canvas(280, 110)
    wood = (150, 104, 70)
    if not opened:
        m = c.mask_poly([(30, 10), (250, 10), (278, 100), (2, 100)])
        c.soft_shadow(m, 0, 4, 4, opacity=0.35)
        c.paint(m, ("v", shade(wood, 0.95), shade(wood, 1.1)))
        for k in range(1, 5):
            x0, x1 = 30 + 44 * k, 2 + 55 * k
            c.line([(x0, 12), (x1, 98)], shade(wood, 0.75), 3)
        c.rect(124, 40, 156, 70, ("v", (230, 232, 240), (150, 156, 170)), r=6)
        c.circle(140, 52, 4, (40, 40, 50))
        c.rect(138, 54, 142, 64, (40, 40, 50))
        return c.finish()
    m = c.mask_poly([(30, 10), (250, 10), (278, 100), (2, 100)])
    c.paint(m, ("v", (90, 80, 70), (255, 236, 190)))
    c.glow(140, 90, 120, (255, 240, 200), 0.6)
    for k in range(4):
        y = 28 + k * 20
        c.rect(90 - k * 6, y, 190 + k * 6, y + 6, (170, 120, 80), r=2)  # The ladder down.
    c.poly([(30, 10), (250, 10), (240, 0), (40, 0)], shade(wood, 0.7))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (250, 236, 206), (236, 214, 170)))
        c.rect(0, 240, 360, 300, ("v", (200, 150, 100), (170, 120, 80)))
        for k in range(6):
            c.rect(250, 40 + k * 36, 330, 48 + k * 36, (170, 120, 80), r=2)
        c.rect(250, 30, 258, 250, (150, 104, 70))
        c.rect(322, 30, 330, 250, (150, 104, 70))
        c.glow(180, 60, 140, (255, 250, 220), 0.5)
    return homekit.card(paint, 8, kid_at=(90, 114), cat_at=(10, 180))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "box_closed": box(False),
        D + "box_open": box(True),
        D + "darkness": darkness(),
        D + "trunk_closed": trunk(0),
        D + "trunk_key": trunk(1),
        D + "trunk_open": trunk(2),
        D + "cat_sit": cat_sprite("sit"),
        D + "hatch_closed": hatch(False),
        D + "hatch_open": hatch(True),
        D + "item_headlamp": headlamp_icon(),
        D + "item_key": key_icon(200, ((236, 240, 246), (160, 170, 190)), (110, 116, 130), (200, 120, 220)),
        D + "clear": clear_picture(),
    }
    for i, img in enumerate(player_frames()):
        out[PLAYER_LAMP + str(i)] = img
    return out


HINTS = [
    "屋根裏の奥は真っ暗で何も見えない。明かりを身につければ、両手を使いながら照らせるね。",
    "The far end of the attic is pitch dark. If you wore a light, you could see and still keep your hands free.",
    "阁楼深处黑漆漆的，什么都看不见。要是把灯戴在身上，就能一边照亮一边腾出双手了。",
    "閣樓深處黑漆漆的，什麼都看不見。要是把燈戴在身上，就能一邊照亮一邊騰出雙手了。",
    "다락방 안쪽은 깜깜해서 아무것도 안 보여요. 불빛을 몸에 달면 두 손을 쓰면서도 비출 수 있겠죠.",
]

ANSWERS = [
    "左の段ボール箱を開けてヘッドライトを取り、主人公にドラッグして頭につける。右へ行き暗闇をタップすると奥が見える。トランクの鍵で床の扉を開けよう！",
    "Open the cardboard box on the left and take the headlamp. Drag it onto the kid to put it on. Go right and tap the darkness to light it up. Use the key from the trunk on the floor hatch!",
    "打开左边的纸箱拿到头灯，把它拖到主角身上戴好。到右边点击黑暗处就能看清里面。用箱子里的钥匙打开地板上的门！",
    "打開左邊的紙箱拿到頭燈，把它拖到主角身上戴好。到右邊點擊黑暗處就能看清裡面。用箱子裡的鑰匙打開地板上的門！",
    "왼쪽 상자를 열어 헤드램프를 얻고, 주인공에게 끌어다 놓아 머리에 쓰세요. 오른쪽으로 가서 어둠을 누르면 안쪽이 보여요. 트렁크의 열쇠로 바닥 문을 열면 탈출!",
]


def data(player_data):
    lamp, key = D + "item_headlamp", D + "item_key"
    pd = copy.deepcopy(player_data)
    # The kid with the headlamp on: the state the item switches him to.
    pd["_playerStateData"].append({"_playerSprites": [PLAYER_LAMP + str(i) for i in (0, 1, 0, 1, 0, 2)],
                                   "_animationTime": 0.45, "_isAnimate": True, "_triggerSprite": lamp})
    wear = [remove_item("Headlamp"), player_state(1), sound("Sounds/click")]
    objects = [
        obj("Box", 5, -440, -202,
            st(D + "box_closed", on(TAP, sound("Sounds/open"), state("Box", 1), get_item("Headlamp"))),
            st(D + "box_open")),
        homekit.kid_spot("KidLeft", *KID_LEFT, st(None, on(DRAG, *wear, sprite=lamp))),
        # The dark end of the attic: a tap looks into it, which shows something only with the headlamp
        # on. It covers the kid on this half, so the headlamp dropped on him lands here.
        obj("Darkness", 1, 361, 0,
            st(D + "darkness",
               on(TAP, if_player(1, 1, 2)),
               on(0, sound("Sounds/chime"), hide("Darkness")),
               on(0, sound("Sounds/buzz")),
               on(DRAG, *wear, sprite=lamp))),
        obj("Trunk", 5, 300, -185,
            st(D + "trunk_closed", on(TAP, sound("Sounds/open"), state("Trunk", 1))),
            st(D + "trunk_key", on(TAP, get_item("Key"), state("Trunk", 2))),
            st(D + "trunk_open")),
        obj("Cat", 4, 280, -80, st(D + "cat_sit", on(TAP, sound("Sounds/meow")))),
        obj("Hatch", 6, 540, -360,
            st(D + "hatch_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Hatch", 1), sound("Sounds/open"), delay(0.6), hide_player(),
                  delay(0.4), clear(D + "clear"), sprite=key)),
            st(D + "hatch_open")),
    ]
    items = [item("Headlamp", lamp), item("Key", key)]
    return level(8, D + "bg", D + "select", pd, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Box": 1, "Darkness": "hidden", "Trunk": 1, "Hatch": 0}
LAST_HELD = ["Key"]
