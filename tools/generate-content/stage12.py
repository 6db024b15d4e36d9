"""Stage 12, the garden: a shy magpie holds the gate key in its beak.

Left half: the hedge the kid can hide behind, an empty bird feeder on its pole, the lawn.
Right half: the apple tree where the magpie sits with the key, the shed's crate of birdseed,
and the garden gate to the back garden.
The magpie comes down only to a full feeder and only while nobody is in sight; it drops the
key to eat, and flies back up when the kid steps out.
"""

import math

import homekit
import props
from art import Canvas, shade
from characters import kid
from levels import (DRAG, NONE, TAP, call, clear, delay, fade_in, flip, get_item, hide, hide_player, if_item,
                    if_object, if_state, item, level, move, obj, on, remove_item, show_player, sound, spawn, st, state)
from stage01 import key_icon

D = "Sprites/stage12/"
LEAF = (96, 170, 90)
HEDGE = (70, 140, 76)
BRANCH = (180, 280)
PERCH = (-196, 150)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", (120, 190, 246), (214, 238, 252)))
    c.glow(200, 120, 160, (255, 244, 190), 0.6)
    c.circle(200, 120, 46, (255, 230, 130))
    for cx, cy in ((520, 90), (1100, 70), (1340, 150)):
        for dx, r in ((-30, 24), (0, 32), (30, 22)):
            c.circle(cx + dx, cy, r, (255, 255, 255))
    # The far garden: hills, the house's wall at the left edge, a wooden fence.
    c.ellipse(-300, 460, 900, 900, ("v", (150, 210, 120), (110, 176, 90)))
    c.ellipse(600, 440, 1800, 900, ("v", (140, 204, 110), (100, 166, 84)))
    c.rect(0, 120, 70, 742, ("h", (250, 236, 210), (226, 206, 176)))
    c.rect(60, 300, 70, 742, (200, 180, 150))
    for x in range(80, 1440, 46):
        if 1230 < x < 1420:
            continue
        c.poly([(x, 520), (x + 18, 500), (x + 36, 520), (x + 36, 742), (x, 742)], ("h", (236, 210, 170), (206, 176, 136)))
    c.rect(80, 560, 1230, 574, (206, 176, 136))
    c.rect(80, 680, 1230, 694, (206, 176, 136))
    # The lawn.
    c.rect(0, 742, 1440, 960, ("v", (120, 190, 90), (96, 164, 76)))
    for i in range(120):
        x, y = (i * 97) % 1440, 750 + (i * 41) % 200
        c.line([(x, y + 10), (x + 3, y)], (90, 156, 70), 2)
    _flowerbed(c, 380, 700, 760)
    _tree(c, 940)
    _shed(c, 1020, 1210)
    return c.finish()


def _flowerbed(c, x0, x1, y):
    c.ellipse(x0, y - 20, x1, y + 40, ("v", (140, 100, 70), (110, 76, 50)))
    for i in range(9):
        x = x0 + 30 + i * (x1 - x0 - 60) / 8
        col = ((250, 110, 130), (255, 210, 80), (180, 130, 240))[i % 3]
        c.line([(x, y), (x, y - 40)], LEAF, 4)
        for k in range(5):
            a = math.radians(k * 72)
            c.circle(x + math.cos(a) * 9, y - 44 + math.sin(a) * 9, 7, col)
        c.circle(x, y - 44, 5, (255, 240, 180))


def _tree(c, x):
    bark = (140, 96, 64)
    props.floor_shadow(c, x, 760, 260, 40, 0.35, 10)
    c.poly([(x - 40, 760), (x + 40, 760), (x + 26, 330), (x - 26, 330)], ("h", shade(bark, 1.1), shade(bark, 0.8)))
    c.line([(x, 380), (x - 120, 300)], bark, 22)
    c.line([(x + 10, 340), (x - 50, 240)], bark, 16)  # The magpie's branch.
    for cx, cy, r in ((x - 120, 200, 110), (x + 60, 160, 130), (x - 20, 70, 110), (x + 150, 280, 90), (x - 180, 300, 70)):
        c.circle(cx, cy, r, ("v", shade(LEAF, 1.1), shade(LEAF, 0.85)))
    for ax, ay in ((x - 100, 220), (x + 80, 200), (x + 140, 300), (x - 40, 120), (x + 20, 260)):
        c.circle(ax, ay, 12, ("v", (250, 90, 80), (200, 50, 50)))
        c.circle(ax - 4, ay - 4, 3, (255, 200, 190))


def _shed(c, x0, x1):
    wood = (120, 150, 170)
    c.rect(x0, 470, x1, 742, ("h", shade(wood, 1.05), shade(wood, 0.85)))
    for x in range(x0, x1, 26):
        c.rect(x, 470, x + 3, 742, shade(wood, 0.75))
    c.poly([(x0 - 20, 480), (x1 + 20, 480), ((x0 + x1) / 2, 400)], ("v", (200, 90, 80), (160, 60, 60)))
    c.rect(x0 + 60, 520, x1 - 60, 600, (60, 70, 80), r=4)
    c.rect(x0 + 66, 526, x1 - 66, 594, ("v", (170, 210, 240), (120, 170, 210)), r=3)


# -- objects ----------------------------------------------------------------------------

def hedge(peeking):
    c = Canvas(300, 220)
    props.floor_shadow(c, 150, 206, 290, 24, 0.35, 6)
    if peeking:
        # The kid crouches behind: only the top of his head and his eyes show.
        k = Canvas(110, 154)
        kid(k, 0, 0, 1.0, "stand")
        c.paste(k.finish().crop((0, 0, 110, 66)), 150, -6)
    for cx, cy, r in ((60, 150, 60), (130, 120, 76), (210, 130, 70), (260, 160, 46), (100, 170, 50), (190, 170, 56)):
        c.circle(cx, cy, r, ("v", shade(HEDGE, 1.15), shade(HEDGE, 0.85)))
    for cx, cy in ((80, 120), (150, 90), (220, 110), (120, 160), (200, 160)):
        c.circle(cx, cy, 8, shade(HEDGE, 1.3))
    return c.finish()


def feeder(kind):
    """0 empty, 1 full of seed, 2 pecked clean."""
    c = Canvas(150, 360)
    c.rect(70, 120, 80, 360, ("h", (200, 160, 110), (150, 110, 70)))
    c.poly([(10, 60), (140, 60), (75, 10)], ("v", (220, 90, 80), (180, 60, 60)))
    c.rect(24, 60, 126, 110, (250, 240, 220, 120), outline=(200, 170, 130), width=3)
    if kind == 1:
        c.rect(28, 80, 122, 108, ("v", (240, 200, 110), (210, 160, 80)))
        for i in range(14):
            c.circle(32 + (i * 13) % 88, 82 + (i * 7) % 22, 3, (160, 110, 60))
    c.rect(14, 108, 136, 122, ("v", (200, 160, 110), (160, 120, 80)), r=3)
    if kind == 1:
        for x in (20, 40, 110, 128):
            c.circle(x, 106, 3, (210, 160, 80))
    return c.finish()


def magpie(kind, wings=False):
    """0 on the branch with the key, 1 eating (no key), 2 back on the branch without it."""
    c = Canvas(150, 110)
    black, white = (40, 44, 56), (250, 250, 250)
    c.poly([(100, 58), (148, 40), (146, 56), (104, 72)], ("h", (60, 80, 120), black))  # Long tail.
    c.ellipse(40, 36, 112, 86, black)
    c.ellipse(56, 54, 102, 84, white)
    if wings:
        c.poly([(60, 50), (100, 0), (110, 46)], (60, 70, 110))
    else:
        c.poly([(62, 46), (106, 52), (90, 72)], ("v", (70, 90, 140), black))
        c.poly([(74, 54), (100, 58), (92, 66)], white)
    c.circle(40, 40, 20, black)
    c.circle(34, 36, 4, white)
    c.circle(34, 36, 2, (20, 20, 20))
    c.poly([(22, 40), (4, 46), (22, 48)], (60, 60, 70))
    for x in (70, 84):
        c.line([(x, 84), (x - 4, 100)], (60, 60, 70), 3)
    if kind == 0:
        c.paste(key_icon(54, ((255, 226, 110), (220, 160, 40)), (170, 120, 30), (90, 160, 230)), -16, 26)
        homekit.sparkle(c, 12, 22, 8)
    return c.finish()


def fallen_key():
    c = Canvas(100, 70)
    c.paste(key_icon(90, ((255, 226, 110), (220, 160, 40)), (170, 120, 30), (90, 160, 230)), 5, -14)
    homekit.sparkle(c, 86, 16, 10)
    for x in range(4, 100, 12):
        c.line([(x, 70), (x + 4, 52)], (96, 164, 76), 3)  # Grass in front of it.
    return c.finish()


def crate(kind):
    """0 closed, 1 open with the bag of birdseed, 2 open."""
    c = Canvas(170, 130)
    wood = (200, 160, 100)
    c.paint(c.mask_ellipse(4, 116, 166, 130), (0, 0, 0), 0.25)
    c.rect(6, 40, 164, 124, ("v", shade(wood, 1.05), shade(wood, 0.85)), r=3)
    for y in (62, 90):
        c.rect(6, y, 164, y + 4, shade(wood, 0.75))
    if kind == 0:
        c.rect(0, 28, 170, 46, ("v", shade(wood, 1.2), wood), r=3)
        return c.finish()
    c.rect(10, 40, 160, 56, (80, 60, 40))
    if kind == 1:
        c.paste(_seed_bag(80), 44, -6)
    c.poly([(0, 30), (20, 0), (180, 0), (170, 30)], ("v", shade(wood, 0.9), shade(wood, 1.1)))
    return c.finish()


def _seed_bag(size):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_poly([(50 * s, 40 * s), (150 * s, 40 * s), (160 * s, 186 * s), (40 * s, 186 * s)])
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", (236, 210, 160), (206, 176, 126)))
    c.rect(46 * s, 30 * s, 154 * s, 52 * s, ("v", (220, 190, 140), (190, 160, 110)), r=4 * s)
    c.circle(100 * s, 116 * s, 34 * s, (255, 250, 236))
    c.ellipse(80 * s, 100 * s, 120 * s, 130 * s, (60, 64, 80))  # A little bird on the label.
    c.poly([(112 * s, 108 * s), (128 * s, 112 * s), (112 * s, 116 * s)], (250, 180, 60))
    return c.finish()


def gate(opened):
    wood = (180, 130, 80)
    c = Canvas(190, 330)
    if not opened:
        for x in range(6, 190, 30):
            c.poly([(x, 30), (x + 12, 14), (x + 24, 30), (x + 24, 330), (x, 330)], ("h", shade(wood, 1.1), shade(wood, 0.85)))
        for y in (80, 250):
            c.rect(0, y, 190, y + 18, ("v", shade(wood, 1.05), shade(wood, 0.8)), r=3)
        c.line([(10, 250), (180, 98)], shade(wood, 0.85), 14)
        c.rect(8, 150, 40, 190, ("v", (230, 232, 240), (150, 156, 170)), r=6)  # The padlocked latch.
        c.circle(24, 164, 4, (40, 40, 50))
        c.rect(22, 166, 26, 178, (40, 40, 50))
        return c.finish()
    # Open onto the back garden, where the treehouse waits.
    c.rect(0, 0, 190, 330, ("v", (130, 196, 246), (214, 238, 252)))
    c.ellipse(-80, 180, 280, 420, ("v", (140, 206, 110), (96, 164, 80)))
    c.rect(96, 100, 112, 260, (140, 96, 64))
    c.circle(104, 90, 60, ("v", shade(LEAF, 1.1), shade(LEAF, 0.85)))
    c.rect(74, 110, 134, 150, ("v", (220, 110, 90), (180, 80, 70)))
    c.poly([(68, 112), (140, 112), (104, 84)], (120, 80, 60))
    c.poly([(160, 30), (190, 14), (190, 330), (160, 330)], ("h", shade(wood, 0.7), shade(wood, 0.95)))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (120, 190, 246), (214, 238, 252)))
        c.ellipse(-60, 200, 420, 420, ("v", (140, 206, 110), (96, 164, 80)))
        c.rect(260, 60, 280, 250, (140, 96, 64))
        c.circle(270, 50, 80, ("v", shade(LEAF, 1.1), shade(LEAF, 0.85)))
        c.rect(230, 80, 310, 130, ("v", (220, 110, 90), (180, 80, 70)))
        c.poly([(222, 84), (318, 84), (270, 46)], (120, 80, 60))
        for k in range(5):
            c.rect(262, 140 + k * 22, 278, 144 + k * 22, (200, 160, 110))
        c.paste(magpie(2, wings=True), 170, 20)
    return homekit.card(paint, 12, kid_at=(70, 112))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "hedge": hedge(False),
        D + "hedge_peek": hedge(True),
        D + "feeder_empty": feeder(0),
        D + "feeder_full": feeder(1),
        D + "feeder_eaten": feeder(2),
        D + "magpie_key": magpie(0),
        D + "magpie_fly_key": magpie(0, True),
        D + "magpie_eat": magpie(1),
        D + "magpie_fly": magpie(2, True),
        D + "magpie": magpie(2),
        D + "fallen_key": fallen_key(),
        D + "crate_closed": crate(0),
        D + "crate_seed": crate(1),
        D + "crate_open": crate(2),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "item_seed": _seed_bag(200),
        D + "item_key": key_icon(200, ((255, 226, 110), (220, 160, 40)), (170, 120, 30), (90, 160, 230)),
        D + "clear": clear_picture(),
    }


HINTS = [
    "カササギが鍵をくわえている。エサがあれば降りてくるかも。でも人の姿が見えると近づいてこない。",
    "The magpie has the key in its beak. It might come down for food, but it won't come near while it can see anyone.",
    "喜鹊嘴里叼着钥匙。有吃的话它也许会飞下来，但只要看到人影就不会靠近。",
    "喜鵲嘴裡叼著鑰匙。有吃的話牠也許會飛下來，但只要看到人影就不會靠近。",
    "까치가 열쇠를 물고 있어요. 먹이가 있으면 내려올지도 몰라요. 하지만 사람이 보이면 가까이 오지 않아요.",
]

ANSWERS = [
    "右の木箱から鳥のエサを取り、左のエサ台に入れる。生け垣をタップして隠れると、カササギが降りてきて鍵を落とす。もう一度生け垣をタップして出て、鍵を拾い門へ！",
    "Take the birdseed from the crate on the right and fill the feeder on the left. Tap the hedge to hide: the magpie flies down and drops the key. Tap the hedge again to come out, pick up the key and open the gate!",
    "从右边的木箱拿鸟食，放进左边的喂鸟器。点击树篱躲起来，喜鹊就会飞下来并把钥匙掉下。再点一次树篱出来，捡起钥匙打开院门！",
    "從右邊的木箱拿鳥飼料，放進左邊的餵鳥器。點擊樹籬躲起來，喜鵲就會飛下來並把鑰匙掉下。再點一次樹籬出來，撿起鑰匙打開院門！",
    "오른쪽 나무 상자에서 새 모이를 얻어 왼쪽 모이통에 넣으세요. 생울타리를 눌러 숨으면 까치가 내려와 열쇠를 떨어뜨려요. 다시 눌러 나온 뒤 열쇠를 주워 대문을 열면 탈출!",
]


def data(player_data):
    seed, key = D + "item_seed", D + "item_key"
    # The magpie's visit, called from the hedge when the kid hides by a full feeder.
    visit = [delay(0.4), sound("Sounds/chirp"), flip("Magpie"), state("Magpie", 1), move("Magpie", *PERCH, 1.4),
             delay(1.4), state("Magpie", 2), state("Feeder", 2), delay(0.3), spawn("FallenKey"), sound("Sounds/thud"),
             delay(0.3), sound("Sounds/chirp")]
    fly_off = [sound("Sounds/chirp"), flip("Magpie"), state("Magpie", 3), move("Magpie", *BRANCH, 1.0), delay(1.0),
               state("Magpie", 4)]
    objects = [
        obj("Hedge", 3, -400, -172,
            st(D + "hedge",
               on(TAP, sound("Sounds/thud"), hide_player(), state("Hedge", 1), delay(0.2), if_state("Feeder", 1, 1, 2)),
               on(NONE, call("Magpie", 0, 1)),
               on(NONE, delay(0.6), sound("Sounds/chirp"))),
            # Stepping out startles the magpie if it is down by the feeder.
            st(D + "hedge_peek",
               on(TAP, sound("Sounds/thud"), show_player(), state("Hedge", 0), if_object("FallenKey", 1, 3)),
               on(NONE, if_state("Magpie", 2, 2, 3)),
               on(NONE, call("Magpie", 2, 1)),
               on(NONE))),
        # Filled by dropping the birdseed on it, or by tapping it with the birdseed in hand.
        obj("Feeder", 5, -196, 40,
            st(D + "feeder_empty",
               on(TAP, if_item("Birdseed", 2, 3)),
               on(DRAG, call("Feeder", 0, 2), sprite=seed),
               on(NONE, remove_item("Birdseed"), sound("Sounds/open"), state("Feeder", 1)),
               on(NONE, sound("Sounds/click"))),
            st(D + "feeder_full", on(TAP, sound("Sounds/click"))),
            st(D + "feeder_eaten")),
        obj("FallenKey", 4, -150, -330, st(D + "fallen_key", on(TAP, hide("FallenKey"), get_item("Key"))), spawned=False),
        # Facing the house at first; each flight turns it round.
        obj("Magpie", 2, *BRANCH,
            st(D + "magpie_key", on(TAP, sound("Sounds/chirp")), on(NONE, *visit)),
            st(D + "magpie_fly_key"),
            st(D + "magpie_eat", on(TAP, sound("Sounds/chirp")), on(NONE, *fly_off)),
            st(D + "magpie_fly"),
            st(D + "magpie", on(TAP, sound("Sounds/chirp"))), mirrored=True),
        obj("Crate", 5, 400, -200,
            st(D + "crate_closed", on(TAP, sound("Sounds/open"), state("Crate", 1))),
            st(D + "crate_seed", on(TAP, get_item("Birdseed"), state("Crate", 2))),
            st(D + "crate_open")),
        obj("Gate", 7, 605, -107,
            st(D + "gate_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Gate", 1), sound("Sounds/open"), delay(0.8), clear(D + "clear"),
                  sprite=key)),
            st(D + "gate_open")),
    ]
    items = [item("Birdseed", seed), item("Key", key)]
    return level(12, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Hedge": 1, "Feeder": 2, "FallenKey": 0, "Magpie": 2, "Crate": 1, "Gate": 0}
LAST_POSITIONS = {"Magpie": {"x": PERCH[0], "y": PERCH[1] + 0}}
LAST_HELD = ["Key"]

