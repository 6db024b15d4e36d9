"""Stage 46, the airship cabin: Mochi asleep on the tool chest, and a hatch bolted twice.

Left half: the cabin's round windows on the sky, the hammock, and the tool chest Mochi has
taken for a bed.
Right half: the galley cupboard with a tin of fish treats, and the ladder up to the deck
hatch, held by two bolts.
A treat shaken out on the floor wakes Mochi, who hops into the hammock; the chest gives the
spanner, and with both bolts undone the kid climbs out on deck.
"""

import homekit
import props
from art import Canvas, shade
from characters import cat
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, fade_out, get_item, hide, hide_player, if_object,
                    if_state, item, layer, level, move, obj, on, sound, spawn, st, state)

N = 46
D = "Sprites/stage%02d/" % N
WOOD = (176, 126, 84)
SKY = ((150, 200, 250), (220, 240, 255))
BRASS = ((240, 204, 110), (170, 120, 40))
MOCHI_CHEST = (-330, -200)
MOCHI_HAMMOCK = (-520, 96)


def background():
    c = Canvas(1440, 960)
    # A cabin of curved planks, like the inside of a boat's hull.
    c.rect(0, 0, 1440, 960, ("v", shade(WOOD, 0.95), shade(WOOD, 0.75)))
    for y in range(0, 742, 40):
        c.rect(0, y, 1440, y + 3, shade(WOOD, 0.6))
    for x in (240, 720, 1200):
        c.rect(x - 14, 0, x + 14, 742, ("h", shade(WOOD, 0.8), shade(WOOD, 0.55)))
    # Round windows with the sky and clouds rushing past.
    for x in (120, 480, 960):
        c.circle(x, 230, 78, ("v", *BRASS))
        c.circle(x, 230, 64, ("v", *SKY))
        for dx, r in ((-20, 22), (6, 28), (30, 18)):
            c.circle(x + dx, 260, r, (255, 255, 255))
        c.ellipse(x - 40, 186, x - 10, 200, (255, 255, 255, 160))
    # The hammock's hooks.
    c.circle(40, 300, 10, ("v", *BRASS))
    c.circle(400, 300, 10, ("v", *BRASS))
    props.wood_floor(c, 0, 1440, 742, 960, (150, 108, 70), (124, 86, 56), seed=46)
    # The ladder up to the hatch on the right.
    for x in (1190, 1310):
        c.rect(x, 120, x + 16, 760, ("h", shade(WOOD, 1.1), shade(WOOD, 0.7)))
    for y in range(180, 760, 70):
        c.rect(1190, y, 1326, y + 14, ("v", shade(WOOD, 1.1), shade(WOOD, 0.8)), r=4)
    c.rect(1140, 0, 1380, 60, (90, 60, 40))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def hammock():
    c = Canvas(400, 220)
    c.line([(20, 20), (80, 120)], (220, 200, 160), 4)
    c.line([(380, 20), (320, 120)], (220, 200, 160), 4)
    c.poly([(60, 100), (340, 100), (300, 170), (100, 170)], ("v", (120, 170, 210), (80, 130, 180)))
    for k in range(6):
        c.line([(80 + k * 48, 104), (110 + k * 38, 166)], (240, 240, 250), 2)
    return c.finish()


def mochi(pose):
    c = Canvas(190, 140)
    cat(c, 10, 10, pose, 1, 1.0)
    return c.finish()


def mochi_in_hammock():
    """Only the ears and tail show over the hammock's edge."""
    c = Canvas(190, 140)
    cat(c, 10, 10, "sleep", -1, 1.0)
    return c.finish()


def chest(kind):
    """0 shut, 1 open with the spanner, 2 open."""
    c = Canvas(260, 170)
    c.paint(c.mask_ellipse(0, 150, 260, 170), (0, 0, 0), 0.3)
    c.rect(10, 60, 250, 160, ("v", (90, 110, 140), (60, 74, 100)), r=8)
    for x in (40, 220):
        c.rect(x - 8, 60, x + 8, 160, ("h", *BRASS))
    if kind == 0:
        c.rect(4, 44, 256, 72, ("v", (110, 130, 160), (80, 96, 124)), r=8)
        c.rect(118, 64, 142, 90, ("v", *BRASS), r=4)
        return c.finish()
    c.rect(16, 60, 244, 80, (30, 30, 40))
    if kind == 1:
        c.paste(_spanner_icon(100), 80, 4)
    c.poly([(4, 60), (20, 0), (240, 0), (256, 60)], ("v", (80, 96, 124), (110, 130, 160)))
    return c.finish()


def _spanner_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.union(c.mask_line([(50 * s, 150 * s), (140 * s, 60 * s)], 24 * s), c.mask_ellipse(112 * s, 22 * s, 182 * s, 92 * s))
    m = c.minus(m, c.mask_rect(140 * s, 30 * s, 190 * s, 56 * s))
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", (220, 224, 232), (140, 146, 160)))
    return c.finish()


def cupboard(kind):
    """0 shut, 1 open with the treats, 2 open."""
    c = Canvas(220, 260)
    c.rect(0, 0, 220, 260, ("v", shade(WOOD, 1.15), shade(WOOD, 0.9)), r=6)
    c.rect(10, 10, 210, 250, (70, 50, 36), r=4)
    c.rect(10, 130, 210, 140, shade(WOOD, 0.8))
    for x, col in ((40, (220, 90, 70)), (80, (250, 210, 90)), (160, (120, 180, 120))):
        c.rect(x, 80, x + 30, 128, ("v", col, shade(col, 0.7)), r=5)  # Jars on the top shelf.
    if kind == 1:
        c.paste(_treats_icon(90), 60, 160)
    if kind == 0:
        c.rect(0, 0, 110, 260, ("h", shade(WOOD, 1.1), shade(WOOD, 0.85)), r=6, outline=shade(WOOD, 0.6), width=3)
        c.rect(110, 0, 220, 260, ("h", shade(WOOD, 0.95), shade(WOOD, 0.8)), r=6, outline=shade(WOOD, 0.6), width=3)
        for x in (96, 124):
            c.circle(x, 130, 7, ("v", *BRASS))
    return c.finish()


def _treats_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_rect(40 * s, 50 * s, 160 * s, 170 * s, 16 * s)
    c.soft_shadow(m, 2, 4, 5, opacity=0.3)
    c.paint(m, ("v", (250, 160, 110), (220, 110, 80)))
    c.rect(40 * s, 50 * s, 160 * s, 70 * s, (200, 200, 210), r=8 * s)
    # A fish on the label.
    c.ellipse(70 * s, 100 * s, 120 * s, 130 * s, (250, 246, 236))
    c.poly([(118 * s, 115 * s), (138 * s, 100 * s), (138 * s, 130 * s)], (250, 246, 236))
    c.circle(82 * s, 112 * s, 3 * s, (60, 50, 40))
    return c.finish()


def treats_on_floor():
    c = Canvas(90, 40)
    for k, x in enumerate((14, 34, 52, 72)):
        c.ellipse(x - 10, 14 + k % 2 * 6, x + 10, 26 + k % 2 * 6, (210, 140, 80))
    return c.finish()


def bolt(undone):
    c = Canvas(80, 60)
    c.rect(0, 16, 80, 44, ("v", (150, 156, 170), (90, 96, 110)), r=6)
    x = 10 if undone else 40
    c.rect(x, 8, x + 30, 52, ("v", (200, 206, 220), (120, 126, 140)), r=4)
    for k in range(6):
        c.circle(x + 15, 30, 9, (90, 96, 110))
    return c.finish()


def hatch(opened):
    c = Canvas(240, 120)
    if opened:
        c.rect(0, 0, 240, 120, ("v", (120, 180, 250), (210, 236, 255)))
        c.circle(60, 80, 30, (255, 255, 255))
        c.circle(100, 84, 24, (255, 255, 255))
        c.rect(0, 0, 240, 16, (90, 60, 40))
        return c.finish()
    c.rect(0, 0, 240, 120, ("v", shade(WOOD, 0.9), shade(WOOD, 0.6)), r=6)
    for x in range(0, 240, 40):
        c.rect(x, 0, x + 3, 120, shade(WOOD, 0.5))
    c.circle(120, 60, 22, ("v", *BRASS))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (110, 170, 250), (220, 240, 255)))
        for cx, cy in ((60, 240), (180, 260), (300, 230)):
            for dx, r in ((-30, 34), (0, 44), (30, 30)):
                c.circle(cx + dx, cy, r, (255, 255, 255))
        c.ellipse(200, 30, 340, 110, ("v", (250, 120, 90), (200, 80, 60)))  # The balloon above.
        c.rect(0, 200, 360, 214, (140, 100, 64))
    return homekit.card(paint, N, kid_at=(60, 80), cat_at=(180, 160))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "hammock": hammock(),
        D + "mochi_sleep": mochi("sleep"),
        D + "mochi_sit": mochi("sit"),
        D + "mochi_walk": mochi("walk"),
        D + "mochi_hammock": mochi_in_hammock(),
        D + "chest_shut": chest(0),
        D + "chest_spanner": chest(1),
        D + "chest_open": chest(2),
        D + "cupboard_shut": cupboard(0),
        D + "cupboard_treats": cupboard(1),
        D + "cupboard_open": cupboard(2),
        D + "treats": treats_on_floor(),
        D + "bolt": bolt(False),
        D + "bolt_undone": bolt(True),
        D + "hatch": hatch(False),
        D + "hatch_open": hatch(True),
        D + "item_treats": _treats_icon(),
        D + "item_spanner": _spanner_icon(),
        D + "clear": clear_picture(),
    }


HINTS = [
    "モチが工具箱の上で寝ていて開けられない。好きなおやつでおびき寄せよう。ハッチのボルトは2本ある。",
    "Mochi is asleep on the tool chest, so it won't open. Tempt him off with a treat he likes. The hatch has two bolts.",
    "小麻糬睡在工具箱上，箱子打不开。用它爱吃的零食把它引开吧。舱门有两颗螺栓。",
    "小麻糬睡在工具箱上，箱子打不開。用牠愛吃的零食把牠引開吧。艙門有兩顆螺栓。",
    "모치가 공구 상자 위에서 자고 있어서 열 수 없어요. 좋아하는 간식으로 꾀어 보세요. 해치 볼트는 두 개예요.",
]

ANSWERS = [
    "右の戸棚からおやつを取り、左のモチの前の床に置くとモチがハンモックへ。工具箱を開けてスパナを取り、右のハッチのボルト2本をスパナで外す。ハッチから甲板へ！",
    "Take the treats from the cupboard on the right and put them on the floor in front of Mochi on the left: he hops into the hammock. Open the chest, take the spanner and undo both of the hatch's bolts with it. Climb out on deck!",
    "从右边橱柜拿零食，放到左边小麻糬面前的地上，它就跳进吊床。打开工具箱拿扳手，用它拧下舱门的两颗螺栓，从舱门爬上甲板！",
    "從右邊櫥櫃拿零食，放到左邊小麻糬面前的地上，牠就跳進吊床。打開工具箱拿扳手，用它卸下艙門的兩顆螺栓，從艙門爬上甲板！",
    "오른쪽 찬장에서 간식을 얻어 왼쪽 모치 앞 바닥에 놓으면 모치가 해먹으로 가요. 공구 상자를 열어 스패너를 얻고 해치 볼트 두 개를 풀어 갑판으로!",
]


def _pos(px, py):
    return px - 720, 480 - py


def data(player_data):
    treats, spanner = D + "item_treats", D + "item_spanner"
    # Mochi wakes for the treats, eats, then climbs into the hammock behind its net.
    wakes = [spawn("Scattered"), sound("Sounds/meow"), state("Mochi", 1), delay(0.6), state("Mochi", 2),
             move("Mochi", -330, -300, 0.6), delay(0.7), hide("Scattered"), sound("Sounds/meow"),
             move("Mochi", *MOCHI_HAMMOCK, 0.8), delay(0.8), layer("Mochi", 6), state("Mochi", 3)]
    out = [sound("Sounds/open"), state("Hatch", 1), delay(0.3), sound("Sounds/chime")]
    objects = [
        obj("Hammock", 5, *_pos(220, 420), st(D + "hammock")),
        obj("Mochi", 3, *MOCHI_CHEST,
            st(D + "mochi_sleep", on(TAP, sound("Sounds/meow"))),
            st(D + "mochi_sit"),
            st(D + "mochi_walk"),
            st(D + "mochi_hammock")),
        # The floor by the chest takes the treats.
        obj("Floor", 9, -330, -300, homekit.invisible_state(on(DRAG, *wakes, sprite=treats)), size=(320, 300)),
        obj("Scattered", 2, -330, -330, st(D + "treats"), spawned=False),
        # The chest opens once nobody sleeps on it.
        obj("Chest", 4, -330, -290,
            st(D + "chest_shut", on(TAP, if_state("Mochi", 3, 1, 2)),
               on(NONE, sound("Sounds/open"), state("Chest", 1)),
               on(NONE, sound("Sounds/meow"))),
            st(D + "chest_spanner", on(TAP, state("Chest", 2), get_item("Spanner"))),
            st(D + "chest_open")),
        obj("Cupboard", 5, *_pos(900, 500),
            st(D + "cupboard_shut", on(TAP, sound("Sounds/open"), state("Cupboard", 1))),
            st(D + "cupboard_treats", on(TAP, state("Cupboard", 2), get_item("Treats"))),
            st(D + "cupboard_open")),
        obj("Hatch", 6, *_pos(1258, 90),
            st(D + "hatch", on(TAP, sound("Sounds/locked"))),
            st(D + "hatch_open", on(TAP, hide_player(), sound("Sounds/thud"), fade_out(0.5), delay(0.6),
                                      clear(D + "clear")))),
    ]
    # Each bolt turns back with the spanner, which stays in hand for the other; the hatch
    # opens once both are back.
    for name, other, px in (("BoltLeft", "BoltRight", 1180), ("BoltRight", "BoltLeft", 1336)):
        objects.append(obj(name, 4, *_pos(px, 150),
                           st(D + "bolt", on(TAP, sound("Sounds/locked")),
                              on(DRAG, sound("Sounds/unlock"), state(name, 1), if_state(other, 1, 2, 3), sprite=spanner),
                              on(NONE, *out),
                              on(NONE)),
                           st(D + "bolt_undone")))
    items = [item("Treats", treats), item("Spanner", spanner, disposable=False)]
    return level(N, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Mochi": 3, "Chest": 2, "Cupboard": 2, "BoltLeft": 1, "BoltRight": 1, "Hatch": 1}
LAST_POSITIONS = {"Mochi": {"x": MOCHI_HAMMOCK[0], "y": MOCHI_HAMMOCK[1]}}
LAST_HELD = ["Spanner"]
