"""Stage 55, the rooftop garden at night: the stairwell's key is in the beehive.

Left half: the stairwell's little house with its locked door, the potting table with a
lit lantern, and a crate holding a beekeeper's smoker. Right half: a planter mulched with
straw, the beehive (the key lies on its lid's inside) and Mochi by the railing, the city's
lights beyond.
Bees are calmed with smoke: the smoker is filled with straw and lit at the lantern. Tapping
the hive without it makes the bees buzz; tapping it again while they buzz fails the stage.
"""

import math
import random

import homekit
import props
from art import Canvas, shade
from characters import cat
from levels import (DRAG, TAP, clear, combine, delay, fade_in, fail, get_item, hide, item, level, obj, on, sound, st,
                    state)

NUMBER = 55
D = "Sprites/stage55/"
NIGHT = ((12, 18, 56), (70, 60, 120))
DECK = (150, 110, 80)
LEAF = (70, 140, 80)


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", *NIGHT))
    rnd = random.Random(55)
    for _ in range(40):
        c.circle(rnd.uniform(0, 1440), rnd.uniform(0, 260), rnd.choice((1, 1.5)), (255, 250, 220))
    # The city beyond the railing.
    for k in range(16):
        x0 = k * 92 + rnd.uniform(-10, 10)
        h = rnd.uniform(140, 380)
        c.rect(x0, 600 - h, x0 + 80, 600, (40, 40, 86))
        for j in range(int(h / 40)):
            for i in range(3):
                if rnd.random() < 0.45:
                    c.rect(x0 + 10 + i * 22, 600 - h + 16 + j * 40, x0 + 22 + i * 22, 600 - h + 30 + j * 40, (255, 214, 120))
    props.wood_floor(c, 0, 1440, 640, 960, shade(DECK, 1.0), shade(DECK, 0.7), seed=55, plank_h=30)
    for x in range(0, 1440, 60):
        c.rect(x, 560, x + 8, 650, (200, 200, 214))
    c.rect(0, 552, 1440, 566, (220, 220, 232))
    # The stairwell's little house.
    c.rect(60, 280, 340, 650, ("v", (190, 180, 170), (160, 150, 140)))
    c.poly([(40, 290), (200, 220), (360, 290)], (110, 90, 90))
    c.circle(200, 320, 24, (255, 230, 150))
    c.glow(200, 320, 60, (255, 230, 150), 0.4)
    # The potting table and its legs; the planter on the right; the hive's stand.
    c.rect(400, 540, 660, 556, ("v", (170, 130, 90), (140, 100, 70)))
    for x in (410, 640):
        c.rect(x, 556, x + 12, 660, (120, 90, 60))
    for k in range(2):
        props.plant(c, 440 + k * 70, 540, 0.55, pot=(190, 110, 80), seed=k + 3)
    c.rect(760, 540, 1060, 660, ("v", (140, 100, 70), (110, 76, 52)), r=6)
    for k in range(6):
        x = 790 + k * 48
        for j in range(4):
            c.line([(x, 540), (x - 20 + j * 12, 470 - (k % 2) * 20)], LEAF, 5)
        c.circle(x, 468 - (k % 2) * 20, 10, (250, 220, 240) if k % 2 else (250, 250, 250))
    c.rect(1180, 600, 1200, 680, (110, 80, 56))
    c.rect(1300, 600, 1320, 680, (110, 80, 56))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def stair_door(opened):
    w, h = 140, 250
    if opened:
        def stairs(c, out):
            c.paint(out, ("v", (240, 230, 200), (200, 186, 160)))
            for k in range(5):
                c.paint(c.intersect(c.mask_rect(10, 150 + k * 20, w - 10, 160 + k * 20), out), (170, 156, 130))
        return homekit.open_doorway(w, h, (90, 110, 140), stairs)
    c = homekit.panel_door(w, h, (90, 110, 140), 24)
    return c.finish()


def lantern():
    c = Canvas(90, 130)
    c.glow(45, 70, 50, (255, 210, 120), 0.6)
    c.paint(c.mask_arc(25, 0, 65, 40, 180, 360, 4), (60, 56, 60))
    c.rect(20, 20, 70, 30, (60, 56, 60), r=3)
    c.rect(24, 30, 66, 110, (255, 240, 200, 120))
    c.poly([(45, 50), (54, 76), (45, 88), (36, 76)], ("v", (255, 250, 200), (255, 170, 60)))
    c.rect(38, 86, 52, 106, (250, 246, 236))
    c.paint(c.ring(c.mask_rect(24, 30, 66, 110), 3), (60, 56, 60))
    c.rect(16, 108, 74, 120, (60, 56, 60), r=3)
    return c.finish()


def crate(stage):
    """0 shut, 1 open with the smoker, 2 open and empty."""
    c = Canvas(200, 130)
    wood = (180, 140, 90)
    c.paint(c.mask_ellipse(4, 116, 196, 130), (0, 0, 0), 0.3)
    if stage > 0:
        c.rect(12, 20, 188, 40, (70, 50, 36))
        if stage == 1:
            c.paste(smoker_icon(80), 60, -10)
    for y in (30, 70) if stage == 0 else (40, 76):
        c.rect(10, y, 190, y + 36, ("v", shade(wood, 1.1), shade(wood, 0.9)), outline=shade(wood, 0.7), width=2)
    if stage == 0:
        c.rect(6, 20, 194, 36, ("v", shade(wood, 1.2), wood), r=3)
    return c.finish()


def smoker_icon(size=200, filled=False, lit=False):
    c = Canvas(size, size)
    s = size / 200
    if lit:
        for k, (x, y, r) in enumerate(((112, 40, 18), (126, 22, 14), (100, 16, 12))):
            c.circle(x * s, y * s, r * s, (230, 230, 240, 200))
    body = c.mask_rect(60 * s, 80 * s, 120 * s, 180 * s, 8 * s)
    c.soft_shadow(body, 2, 5, 5, opacity=0.3)
    c.paint(body, ("h", (220, 224, 232), (150, 156, 170)))
    c.poly([(60 * s, 80 * s), (120 * s, 80 * s), (106 * s, 56 * s), (74 * s, 56 * s)], (180, 186, 196))
    c.poly([(100 * s, 56 * s), (110 * s, 56 * s), (118 * s, 40 * s), (108 * s, 40 * s)], (150, 156, 170))
    c.rect(122 * s, 100 * s, 170 * s, 170 * s, ("v", (180, 120, 70), (140, 90, 50)), r=6 * s)  # The bellows.
    if filled:
        for k in range(5):
            c.line([(68 * s + k * 10 * s, 84 * s), (72 * s + k * 10 * s, 70 * s)], (230, 200, 110), 3 * s)
    if lit:
        c.circle(90 * s, 130 * s, 10 * s, (255, 150, 60))
    return c.finish()


def straw_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    rnd = random.Random(7)
    for _ in range(30):
        x, y = rnd.uniform(50, 150), rnd.uniform(70, 150)
        a = rnd.uniform(-0.6, 0.6)
        c.line([(x * s, y * s), ((x + math.sin(a) * 50) * s, (y - math.cos(a) * 50) * s)],
               rnd.choice(((240, 210, 120), (220, 180, 90), (250, 230, 150))), 3 * s)
    c.line([(60 * s, 130 * s), (140 * s, 130 * s)], (150, 100, 60), 5 * s)
    return c.finish()


def straw_tuft():
    c = Canvas(170, 100)
    c.paste(straw_icon(170).crop((0, 40, 170, 140)), 0, 0)
    homekit.sparkle(c, 150, 16, 8, (255, 246, 200))
    return c.finish()


def hive(stage):
    """Pictures: 0 quiet, 1 and 2 buzzing, 3 and 4 calmed by smoke, 5 open with the key, 6 open."""
    c = Canvas(200, 240)
    box = (250, 230, 160)
    lid_open = stage >= 5
    c.rect(20, 90, 180, 230, ("v", box, shade(box, 0.82)), r=4)
    for y in (136, 184):
        c.line([(20, y), (180, y)], shade(box, 0.7), 3)
    c.rect(60, 214, 140, 224, (60, 40, 30), r=3)  # The entrance.
    if lid_open:
        c.rect(20, 80, 180, 96, (120, 90, 60))
        c.poly([(180, 86), (196, 0), (176, 0), (166, 86)], ("h", (200, 80, 70), (160, 60, 50)))
        if stage == 5:
            from stage01 import key_icon
            c.paste(key_icon(70, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (90, 140, 220)), 66, 34)
    else:
        c.poly([(10, 92), (190, 92), (170, 60), (30, 60)], ("v", (220, 90, 80), (180, 64, 56)))
    if stage in (1, 2):
        off = 6 if stage == 2 else 0
        for k, (x, y) in enumerate(((40, 40), (150, 30), (100, 16), (170, 120), (24, 150))):
            bx, by = x + (off if k % 2 else -off), y + (off if k % 3 else 0)
            c.ellipse(bx - 9, by - 6, bx + 9, by + 6, (250, 200, 40))
            c.line([(bx - 3, by - 6), (bx - 3, by + 6)], (40, 30, 20), 2.5)
            c.ellipse(bx - 6, by - 14, bx + 4, by - 4, (255, 255, 255, 180))
    if stage in (3, 4):
        for k, (x, y, r) in enumerate(((60, 200, 26), (110, 170, 34), (150, 120, 30), (80, 110, 24))):
            c.circle(x + (8 if stage == 4 else 0), y - (10 if stage == 4 else 0), r, (230, 230, 240, 150))
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", -1, 0.76)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        for k in range(6):
            c.rect(k * 62, 150 - (k % 3) * 30, k * 62 + 50, 300, (40, 40, 86))
        c.rect(0, 250, 360, 300, DECK)
        c.paste(stair_door(True).resize((90, 160)), 250, 96)
    return homekit.card(paint, NUMBER, kid_at=(110, 112), cat_at=(30, 200))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        c.rect(0, 250, 360, 300, DECK)
        c.paste(hive(1), 200, 60)
        rnd = random.Random(4)
        for _ in range(12):
            x, y = rnd.uniform(20, 340), rnd.uniform(20, 200)
            c.ellipse(x - 9, y - 6, x + 9, y + 6, (250, 200, 40))
            c.line([(x - 3, y - 6), (x - 3, y + 6)], (40, 30, 20), 2.5)
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(40, 118))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "door_closed": stair_door(False),
        D + "door_open": stair_door(True),
        D + "lantern": lantern(),
        D + "straw": straw_tuft(),
        D + "mochi": mochi(),
        D + "item_smoker": smoker_icon(),
        D + "item_smoker_filled": smoker_icon(filled=True),
        D + "item_smoker_lit": smoker_icon(filled=True, lit=True),
        D + "item_straw": straw_icon(),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    from stage01 import key_icon
    out[D + "item_key"] = key_icon(200, ((255, 236, 160), (230, 180, 60)), (170, 120, 30), (90, 140, 220))
    for k in range(3):
        out[D + "crate%d" % k] = crate(k)
    for k in range(7):
        out[D + "hive%d" % k] = hive(k)
    return out


HINTS = [
    "ミツバチは煙でおとなしくなる。ブンブン怒っている巣にもう一度触れるのは危ない！",
    "Smoke calms bees. Touching the hive again while they're buzzing is a bad idea!",
    "蜜蜂遇到烟就会安静下来。蜂巢嗡嗡作响时再碰一下可就危险了！",
    "蜜蜂遇到煙就會安靜下來。蜂巢嗡嗡作響時再碰一下可就危險了！",
    "꿀벌은 연기를 쐬면 얌전해져요. 벌들이 윙윙 화났을 때 벌통을 또 만지면 위험해요!",
]

ANSWERS = [
    "左の木箱の燻煙器を取り、右のプランターのわらを取ると燻煙器に詰まる。テーブルのランタンで火をつけ、巣箱に煙をかけてから開けて鍵を取る。鍵で階段室のドアへ！",
    "Take the smoker from the crate on the left and the straw from the planter on the right: it goes in the smoker. Light it at the lantern on the table, smoke the hive, then open it for the key. The key opens the stairwell door!",
    "从左边木箱拿喷烟器，从右边花槽拿稻草塞进去。在桌上的提灯点燃，先给蜂箱喷烟再打开，拿到钥匙。用钥匙打开楼梯间的门！",
    "從左邊木箱拿燻煙器，從右邊花槽拿稻草塞進去。在桌上的提燈點燃，先給蜂箱噴煙再打開，拿到鑰匙。用鑰匙打開樓梯間的門！",
    "왼쪽 나무 상자에서 훈연기를 꺼내고, 오른쪽 화단의 짚을 얻으면 훈연기에 채워져요. 테이블의 랜턴으로 불을 붙이고 벌통에 연기를 쐰 뒤 열어 열쇠를 얻어요. 열쇠로 계단실 문을 열어요!",
]


def data(player_data):
    lit, key = D + "item_smoker_lit", D + "item_key"
    fill = combine("FilledSmoker", "Smoker", "Straw")
    calm = [sound("Sounds/motor"), state("Hive", 2)]
    buzzing = st([D + "hive1", D + "hive2"],
                 on(TAP, sound("Sounds/buzz"), delay(0.3), fail(D + "fail")),
                 on(DRAG, *calm, sprite=lit), animate=True, seconds=0.12)
    objects = [
        obj("StairDoor", 6, *S(200, 525),
            st(D + "door_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("StairDoor", 1), sound("Sounds/open"), delay(0.8), clear(D + "clear"),
                  sprite=key)),
            st(D + "door_open")),
        obj("Lantern", 5, *S(590, 480),
            st(D + "lantern", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/zap"), delay(0.3), get_item("LitSmoker"), sprite=D + "item_smoker_filled"))),
        obj("Crate", 5, *S(520, 740),
            st(D + "crate0", on(TAP, sound("Sounds/open"), state("Crate", 1))),
            st(D + "crate1", on(TAP, get_item("Smoker"), state("Crate", 2), fill)),
            st(D + "crate2")),
        # Right half.
        obj("StrawTuft", 5, *S(900, 520), st(D + "straw", on(TAP, hide("StrawTuft"), get_item("Straw"), fill))),
        obj("Hive", 5, *S(1250, 500),
            st(D + "hive0", on(TAP, sound("Sounds/buzz"), state("Hive", 1)), on(DRAG, *calm, sprite=lit)),
            buzzing,
            st([D + "hive3", D + "hive4"], on(TAP, sound("Sounds/open"), state("Hive", 3)), animate=True, seconds=0.5),
            st(D + "hive5", on(TAP, get_item("Key"), state("Hive", 4))),
            st(D + "hive6")),
        obj("Mochi", 4, *S(1080, 800), st(D + "mochi", on(TAP, sound("Sounds/meow")))),
    ]
    items = [
        item("Smoker", D + "item_smoker"),
        item("Straw", D + "item_straw"),
        item("FilledSmoker", D + "item_smoker_filled"),
        item("LitSmoker", lit),
        item("Key", key),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"StairDoor": 0, "Crate": 2, "StrawTuft": "hidden", "Hive": 4}
LAST_HELD = ["Key"]
