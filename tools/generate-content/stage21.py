"""Stage 21, the park: the gate key lies on a lily pad in the duck pond.

Left half: the pond with its ducks crowded round the lily pad where the key glints, and a
bench with a bag of bread. Right half: a tree with a fallen branch under it, the sandbox with
a bucket (a ball of string is under it) and the park's far gate. Bread sends the ducks off
across the pond; a branch and a string make a hooked line that pulls the pad to the shore.
"""

import math
import random

import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, clear, combine, delay, fade_in, get_item, hide, if_object, item, level, move,
                    obj, on, remove_item, rotate, sound, spawn, st, state)
from scenes import clear_picture
from stage01 import key_icon

D = "Sprites/stage21/"
GRASS = (120, 190, 100)
WATER = (90, 160, 210)

PAD = (-320, -230)
PAD_SHORE = (-170, -390)
DUCKS = (-320, -200)
DUCKS_AWAY = (-640, -150)


def _tree(c, x, base, s, seed):
    c.rect(x - 18 * s, base - 200 * s, x + 18 * s, base, ("h", (140, 100, 70), (100, 70, 50)))
    rnd = random.Random(seed)
    for _ in range(16):
        c.circle(x + rnd.uniform(-90, 90) * s, base - 220 * s + rnd.uniform(-80, 50) * s, rnd.uniform(40, 70) * s,
                 shade((90, 160, 90), rnd.uniform(0.8, 1.2)))


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 520, ("v", (120, 190, 246), (210, 236, 252)))
    for cx, cy in ((260, 110), (900, 80), (1250, 140)):
        for dx, r in ((-36, 28), (0, 38), (36, 26)):
            c.circle(cx + dx, cy, r, (255, 255, 255))
    # Distant trees and the town's roofs.
    for x, h in ((40, 90), (150, 130), (1020, 110), (1140, 150)):
        c.rect(x, 500 - h, x + 90, 500, ("v", (200, 180, 190), (180, 160, 170)))
        c.poly([(x - 6, 500 - h), (x + 45, 460 - h), (x + 96, 500 - h)], (170, 120, 120))
    for k in range(12):
        c.circle(k * 130 + 40, 500, 70, shade((110, 170, 110), 0.9 + 0.1 * (k % 3)))
    c.rect(0, 500, 1440, 960, ("v", shade(GRASS, 1.1), shade(GRASS, 0.85)))
    rnd = random.Random(21)
    for _ in range(300):
        x, y = rnd.uniform(0, 1440), rnd.uniform(510, 960)
        c.line([(x, y), (x + rnd.uniform(-4, 4), y - rnd.uniform(8, 16))], shade(GRASS, rnd.uniform(0.75, 1.2)), 2)
    # The pond.
    pond = c.mask_ellipse(40, 620, 680, 900)
    c.soft_shadow(pond, 0, -4, 6, opacity=0.25)
    c.paint(pond, ("v", shade(WATER, 1.1), shade(WATER, 0.8)))
    c.paint(c.ring(pond, 12), (190, 180, 160))
    for k in range(6):
        y = 680 + k * 34
        c.line([(120 + k * 10, y), (220 + k * 10, y)], alpha((255, 255, 255), 90), 3)
    # Reeds at the far left of the pond, where the ducks will go.
    for k in range(12):
        x = 30 + k * 14
        c.line([(x, 760), (x - 6 + (k % 3) * 4, 620 - (k % 4) * 20)], (80, 130, 70), 6)
        if k % 3 == 0:
            c.ellipse(x - 10, 600 - (k % 4) * 20, x + 2, 640 - (k % 4) * 20, (140, 90, 60))
    # A park bench behind the pond.
    c.rect(460, 520, 700, 540, ("v", (170, 110, 70), (130, 84, 54)), r=3)
    c.rect(460, 470, 700, 486, ("v", (170, 110, 70), (130, 84, 54)), r=3)
    c.rect(460, 494, 700, 508, ("v", (170, 110, 70), (130, 84, 54)), r=3)
    for x in (480, 670):
        c.rect(x, 540, x + 10, 600, (60, 60, 70))
    # Right: the tree, the sandbox, the path, the gate in the railing.
    c.poly([(720, 960), (900, 960), (1260, 700), (1220, 700)], ("v", (220, 200, 170), (200, 180, 150)))
    _tree(c, 860, 760, 1.3, 5)
    # A kite caught in the tree.
    c.poly([(760, 300), (790, 250), (820, 300), (790, 360)], ("v", (250, 100, 100), (220, 70, 80)))
    c.line([(790, 360), (800, 400), (780, 430)], (240, 230, 200), 2)
    c.rect(980, 760, 1220, 860, ("v", (150, 104, 70), (120, 84, 56)), r=6)
    c.rect(996, 770, 1204, 846, ("v", (246, 222, 160), (226, 200, 140)), r=4)
    for x, y in ((1030, 800), (1160, 820)):
        c.ellipse(x - 30, y - 14, x + 30, y + 14, (236, 210, 150))
    # The railing and the gate's posts.
    for x in range(1200, 1440, 26):
        c.line([(x, 720), (x, 560)], (60, 70, 60), 5)
    c.rect(1200, 580, 1440, 590, (60, 70, 60))
    for x in (1236, 1404):
        c.rect(x, 480, x + 20, 740, (70, 80, 70))
        c.circle(x + 10, 476, 14, (70, 80, 70))
    return c.finish()


def ducks():
    c = Canvas(300, 110)
    for k, (x, y, f) in enumerate(((50, 60, 1), (150, 40, -1), (250, 64, -1))):
        body = c.mask_ellipse(x - 40, y, x + 40, y + 40)
        c.paint(body, ("v", (250, 250, 246), (220, 220, 214)))
        hx = x + 30 * f
        c.circle(hx, y - 6, 18, ("v", (80, 150, 90), (60, 120, 70)) if k != 1 else ("v", (250, 250, 246), (230, 230, 224)))
        c.poly([(hx + 14 * f, y - 8), (hx + 34 * f, y - 2), (hx + 14 * f, y + 2)], (250, 170, 60))
        c.circle(hx + 6 * f, y - 10, 3, (30, 30, 30))
        c.paint(c.mask_ellipse(x - 20, y + 8, x + 24, y + 28), (200, 200, 196), 0.6)
        c.paint(c.mask_ellipse(x - 44, y + 30, x + 44, y + 48), (255, 255, 255), 0.25)
    return c.finish()


def lily_pad(with_key):
    c = Canvas(150, 80)
    pad = c.minus(c.mask_ellipse(4, 10, 146, 76), c.mask_pie(4, 10, 146, 76, 260, 290))
    c.paint(pad, ("v", (110, 180, 90), (70, 140, 70)))
    c.line([(75, 43), (30, 30)], (150, 210, 120), 2)
    c.line([(75, 43), (120, 36)], (150, 210, 120), 2)
    c.circle(40, 44, 10, (250, 180, 200))
    if with_key:
        c.paste(key_icon(64, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), None), 60, 4)
        c.glow(80, 30, 24, (255, 255, 220), 0.6)
    return c.finish()


def bread_bag(full):
    c = Canvas(100, 80)
    if full:
        c.poly([(10, 76), (90, 76), (80, 20), (20, 20)], ("v", (240, 220, 180), (210, 186, 140)))
        c.rect(36, 8, 64, 24, (200, 90, 70), r=4)
        for x, y in ((40, 50), (60, 58), (52, 40)):
            c.circle(x, y, 8, (230, 170, 100))
    else:
        c.poly([(14, 76), (86, 76), (80, 50), (20, 50)], ("v", (240, 220, 180), (210, 186, 140)))
    return c.finish()


def branch():
    c = Canvas(220, 60)
    c.paint(c.mask_ellipse(10, 44, 210, 60), (0, 0, 0), 0.2)
    c.line([(10, 40), (200, 24)], (140, 96, 60), 10)
    c.line([(140, 30), (170, 6)], (140, 96, 60), 6)
    c.ellipse(164, 0, 190, 14, (100, 170, 90))
    return c.finish()


def bucket(tipped):
    c = Canvas(120, 110)
    col = (240, 90, 90)
    if not tipped:
        c.poly([(20, 20), (100, 20), (90, 104), (30, 104)], ("h", shade(col, 1.2), shade(col, 0.8)))
        c.rect(14, 14, 106, 26, shade(col, 1.3), r=4)
        c.paint(c.mask_arc(20, -10, 100, 50, 180, 360, 4), (200, 206, 216))
        return c.finish()
    c.poly([(4, 60), (80, 34), (104, 96), (26, 108)], ("h", shade(col, 1.2), shade(col, 0.8)))
    c.ellipse(0, 54, 30, 110, shade(col, 0.6))
    return c.finish()


def string_ball():
    c = Canvas(70, 60)
    # Red kite twine, wound in bands.
    c.circle(34, 34, 24, ("r", 28, 28, 30, (246, 130, 110), (190, 70, 60)))
    for k in range(4):
        a = math.radians(k * 45)
        c.line([(34 - math.cos(a) * 22, 34 - math.sin(a) * 22), (34 + math.cos(a) * 22, 34 + math.sin(a) * 22)], (255, 200, 180), 2)
    c.line([(54, 46), (66, 56)], (200, 80, 70), 3)
    return c.finish()


def gate(opened):
    c = Canvas(160, 260)
    iron = (60, 70, 60)
    if opened:
        c.rect(0, 0, 24, 250, ("h", shade(iron, 1.5), iron))
        return c.finish()
    c.rect(0, 30, 160, 40, iron)
    c.rect(0, 220, 160, 230, iron)
    for x in range(8, 160, 22):
        c.line([(x, 36), (x, 256)], iron, 6)
        c.circle(x, 28, 6, iron)
    c.paint(c.mask_arc(30, 70, 130, 170, 0, 360, 6), iron)
    c.rect(60, 120, 100, 160, ("v", (250, 210, 90), (200, 150, 40)), r=6)
    c.circle(80, 136, 5, (60, 40, 20))
    c.rect(78, 138, 82, 150, (60, 40, 20))
    return c.finish()


# -- item icons ---------------------------------------------------------------------------

def bread_icon():
    c = Canvas(200, 200)
    c.paste(bread_bag(True).resize((160, 128)), 20, 40)
    return c.finish()


def stick_icon():
    c = Canvas(200, 200)
    m = c.mask_line([(30, 170), (170, 30)], 14)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("h", (170, 120, 76), (120, 84, 50)))
    c.line([(120, 80), (150, 90)], (140, 96, 60), 8)
    return c.finish()


def string_icon():
    c = Canvas(200, 200)
    c.paste(string_ball().resize((150, 128)), 25, 36)
    c.paint(c.mask_arc(140, 120, 190, 180, 0, 200, 5), (160, 166, 180))  # The hook at the end.
    return c.finish()


def rod_icon():
    c = Canvas(200, 200)
    m = c.mask_line([(20, 180), (150, 30)], 12)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("h", (170, 120, 76), (120, 84, 50)))
    c.line([(150, 30), (170, 60), (172, 150)], (210, 90, 80), 3)
    c.paint(c.mask_arc(150, 140, 190, 180, 0, 200, 5), (160, 166, 180))
    c.circle(60, 136, 14, ("r", 56, 132, 16, (246, 130, 110), (190, 70, 60)))
    return c.finish()


def sprites():
    return {
        D + "bg": background(),
        D + "ducks": ducks(),
        D + "pad_key": lily_pad(True),
        D + "pad": lily_pad(False),
        D + "bag_full": bread_bag(True),
        D + "bag_empty": bread_bag(False),
        D + "branch": branch(),
        D + "bucket": bucket(False),
        D + "bucket_tipped": bucket(True),
        D + "string": string_ball(),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "item_bread": bread_icon(),
        D + "item_stick": stick_icon(),
        D + "item_string": string_icon(),
        D + "item_rod": rod_icon(),
        D + "item_key": key_icon(200, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), (90, 160, 210)),
        D + "clear": clear_picture("garden"),
    }


HINTS = [
    "カギは池の真ん中のハスの葉の上。カモが集まっていて近づけないなら、パンで気をそらそう。届かないものは、棒とひもで引き寄せられそう。",
    "The key sits on the lily pad in the middle of the pond. If the ducks are in the way, distract them with bread. A stick and a string could pull in what you can't reach.",
    "钥匙在池塘中央的荷叶上。鸭子挡着的话，就用面包把它们引开。够不到的东西，用树枝和绳子或许能拉过来。",
    "鑰匙在池塘中央的荷葉上。鴨子擋著的話，就用麵包把牠們引開。搆不到的東西，用樹枝和繩子也許能拉過來。",
    "열쇠는 연못 한가운데 연잎 위에 있어요. 오리들이 막고 있다면 빵으로 관심을 돌려 보세요. 손이 닿지 않는 건 막대기와 끈으로 끌어당길 수 있을 것 같아요.",
]

ANSWERS = [
    "ベンチのパンを取り、池に使うとカモが離れる。右の木の下の枝と、砂場のバケツの下のひもを取ると釣りざおになる。左のハスの葉に釣りざおを使って引き寄せ、カギを取る。カギを右の門へ！",
    "Take the bread from the bench and use it on the pond: the ducks swim off. On the right, take the branch under the tree and the string under the sandbox bucket: they make a line. Use it on the lily pad, take the key and unlock the gate!",
    "拿走长椅上的面包，用在池塘上，鸭子就会游开。在右边捡起树下的树枝，再拿沙坑水桶下的绳子，就能做成钓竿。把钓竿用在荷叶上拉过来，拿到钥匙后打开右边的大门！",
    "拿走長椅上的麵包，用在池塘上，鴨子就會游開。在右邊撿起樹下的樹枝，再拿沙坑水桶下的繩子，就能做成釣竿。把釣竿用在荷葉上拉過來，拿到鑰匙後打開右邊的大門！",
    "벤치의 빵을 챙겨 연못에 쓰면 오리들이 멀어져요. 오른쪽 나무 밑 나뭇가지와 모래밭 양동이 밑의 끈을 챙기면 낚싯대가 돼요. 연잎에 낚싯대를 써서 끌어당기고 열쇠를 챙겨 오른쪽 문으로!",
]


def data(player_data):
    bread = D + "item_bread"
    rod = D + "item_rod"
    key = D + "item_key"
    make_rod = combine("Rod", "Stick", "String")
    objects = [
        obj("Pond", 8, -360, -280,
            st(None, on(TAP, sound("Sounds/water")),
               on(DRAG, sound("Sounds/rustle"), sound("Sounds/quack"), move("Ducks", *DUCKS_AWAY, 1.6),
                  delay(1.6), hide("Ducks"), sprite=bread)),
            size=(600, 240)),
        obj("LilyPad", 6, *PAD,
            st(D + "pad_key", on(TAP, sound("Sounds/water")),
               # The ducks crowd round the pad until something draws them away.
               on(DRAG, if_object("Ducks", 2, 3), sprite=rod),
               on(NONE, sound("Sounds/quack"), rotate("Ducks", 4, 0.15), delay(0.15), rotate("Ducks", -4, 0.15)),
               on(NONE, remove_item("Rod"), sound("Sounds/water"), move("LilyPad", *PAD_SHORE, 1.2), delay(1.2),
                  state("LilyPad", 1))),
            st(D + "pad_key", on(TAP, state("LilyPad", 2), get_item("Key"))),
            st(D + "pad")),
        obj("Ducks", 5, *DUCKS, st(D + "ducks", on(TAP, sound("Sounds/quack")))),
        obj("BreadBag", 5, -140, -10,
            st(D + "bag_full", on(TAP, state("BreadBag", 1), get_item("Bread"))),
            st(D + "bag_empty")),
        obj("Branch", 5, 250, -415, st(D + "branch", on(TAP, hide("Branch"), get_item("Stick"), make_rod))),
        obj("StringBall", 6, 370, -310, st(D + "string", on(TAP, hide("StringBall"), get_item("String"), make_rod)),
            spawned=False),
        obj("Bucket", 5, 380, -300,
            st(D + "bucket", on(TAP, rotate("Bucket", -20, 0.2), move("Bucket", 440, -330, 0.3), delay(0.3),
                                state("Bucket", 1), sound("Sounds/thud"), spawn("StringBall"))),
            st(D + "bucket_tipped")),
        obj("ParkGate", 7, 600, -170,
            st(D + "gate_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("ParkGate", 1), sound("Sounds/open"), delay(0.8),
                  clear(D + "clear"), sprite=key)),
            st(D + "gate_open")),
    ]
    items = [item("Bread", bread), item("Stick", D + "item_stick"), item("String", D + "item_string"),
             item("Rod", rod, disposable=False), item("Key", key)]
    return level(21, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
