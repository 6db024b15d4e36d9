"""Stage 52, inside the city clock tower: the hatch to the roof opens only at nine o'clock.

Left half: the great clock face seen from behind its glass, so its numbers read mirrored,
with its one hand; the crank that turns the hand a quarter at a time; a rusted toolbox;
Mochi. Right half: the clockwork with a gear missing, the keeper's desk with an
oil can and his notebook (a sketch: the hatch opens at nine, the clock as seen from the
street), and the ladder up to the hatch.
The oil frees the toolbox's lid (a gear inside) and the stiff clockwork once the gear is in;
then the crank turns the hand. From behind the glass nine o'clock points to the right.
"""

import math
import random

import homekit
import props
from art import Canvas, shade
from characters import cat
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, flip, get_item, hide, if_state, item, level, obj, on,
                    remove_item, sound, spawn, st, state)
from scenes import BOLD

NUMBER = 52
D = "Sprites/stage52/"
STONE = (120, 110, 120)
BRASS = (230, 190, 100)
FACE = (360, 380)
FACE_R = 270
# The hand's four places as seen from inside: up (12), left (3), down (6), right (9).
HAND_ANGLES = (0, -90, 180, 90)


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 760, shade(STONE, 1.0), shade(STONE, 0.75), "tiles", shade(STONE, 0.82), 64)
    c.rect(0, 760, 1440, 960, ("v", (110, 84, 60), (84, 62, 44)))
    for x in range(0, 1440, 70):
        c.rect(x, 760, x + 3, 960, (70, 52, 38))
    c.rect(0, 754, 1440, 764, (70, 60, 66))
    _face(c)
    # A beam across under the roof, where Mochi sits.
    c.rect(0, 40, 1440, 70, ("v", (120, 84, 56), (90, 62, 40)))
    # The clockwork's frame, the keeper's desk, the ladder to the hatch.
    c.rect(760, 150, 1080, 170, (60, 56, 60))
    c.rect(760, 640, 1080, 660, (60, 56, 60))
    for x in (770, 1060):
        c.rect(x, 150, x + 14, 760, ("h", (80, 76, 84), (50, 46, 54)))
    c.line([(520, 380), (780, 380)], (90, 86, 90), 10)  # The shaft to the hand.
    props.floor_shadow(c, 1180, 764, 190, 18, 0.4, 6)
    c.rect(1100, 590, 1260, 606, ("v", (160, 110, 70), (130, 88, 56)))
    for x in (1108, 1238):
        c.rect(x, 606, x + 14, 760, (110, 76, 50))
    for x in (1300, 1380):
        c.rect(x, 130, x + 12, 760, ("h", (170, 120, 80), (120, 84, 56)))
    for y in range(170, 760, 56):
        c.rect(1300, y, 1392, y + 10, (150, 104, 70))
    c.rect(1250, 50, 1430, 140, (40, 34, 40))
    return c.finish()


def _face(c):
    cx, cy = FACE
    c.circle(cx, cy, FACE_R + 24, ("v", (90, 80, 86), (60, 54, 60)))
    glass = c.mask_ellipse(cx - FACE_R, cy - FACE_R, cx + FACE_R, cy + FACE_R)
    c.paint(glass, ("v", (250, 236, 190), (230, 206, 150)))
    c.paint(glass, (255, 255, 255), 0.12)
    rnd = random.Random(52)
    for _ in range(30):  # The city's lights shining through.
        x, y = rnd.uniform(cx - 200, cx + 200), rnd.uniform(cy + 60, cy + 240)
        c.glow(x, y, 12, (255, 250, 220), 0.3)
    for k in range(12):
        a = math.radians(k * 30)
        r0, r1 = FACE_R * 0.86, FACE_R * 0.95
        c.line([(cx + math.sin(a) * r0, cy - math.cos(a) * r0), (cx + math.sin(a) * r1, cy - math.cos(a) * r1)],
               (70, 56, 44), 6 if k % 3 == 0 else 3)
    c.line([(cx - FACE_R, cy), (cx + FACE_R, cy)], (120, 100, 80), 3)
    c.line([(cx, cy - FACE_R), (cx, cy + FACE_R)], (120, 100, 80), 3)
    # The numbers, mirrored: the painted side faces the street.
    from PIL import Image, ImageFont
    import art
    font = ImageFont.truetype(BOLD, 60 * art.SS, index=0)
    for hour, a in ((12, 0), (3, 90), (6, 180), (9, 270)):
        t = Canvas(120, 90)
        t.text((60, 45), str(hour), font, (70, 56, 44, 200))
        img = t.finish().transpose(Image.FLIP_LEFT_RIGHT)
        ang = math.radians(-a)  # Mirrored: 3 sits on the left.
        x = cx + math.sin(ang) * FACE_R * 0.7
        y = cy - math.cos(ang) * FACE_R * 0.7
        c.paste(img, x - 60, y - 45)
    c.paint(c.ring(glass, 10), (70, 64, 70))


# -- objects ----------------------------------------------------------------------------

def hand(k):
    size = 520
    c = Canvas(size, size)
    cx = cy = size / 2
    a = math.radians(HAND_ANGLES[k])
    tip = (cx + math.sin(a) * 200, cy - math.cos(a) * 200)
    tail = (cx - math.sin(a) * 50, cy + math.cos(a) * 50)
    side = (math.cos(a) * 12, math.sin(a) * 12)
    c.poly([tail, (cx + side[0], cy + side[1]), tip, (cx - side[0], cy - side[1])], ("v", (50, 44, 40), (30, 26, 24)))
    c.circle(cx, cy, 22, ("v", BRASS, shade(BRASS, 0.7)))
    return c.finish()


def crank():
    c = Canvas(130, 130)
    c.circle(65, 65, 40, ("v", (150, 146, 156), (100, 96, 106)))
    c.circle(65, 65, 14, (70, 66, 74))
    c.line([(65, 65), (112, 30)], (120, 116, 126), 10)
    c.circle(112, 30, 13, ("v", (220, 80, 60), (170, 50, 40)))
    return c.finish()


def toolbox(stage):
    """0 rusted shut, 1 open with the gear, 2 open and empty."""
    c = Canvas(200, 130)
    red = (190, 60, 50)
    c.paint(c.mask_ellipse(10, 114, 190, 130), (0, 0, 0), 0.3)
    c.rect(10, 50, 190, 122, ("v", shade(red, 1.15), shade(red, 0.8)), r=6)
    if stage == 0:
        c.rect(6, 36, 194, 58, ("v", shade(red, 1.25), red), r=5)
        c.paint(c.mask_line([(70, 20), (70, 36), (130, 36), (130, 20)], 6), (100, 96, 100))
        for x, y in ((30, 44), (160, 48), (100, 90), (40, 100), (170, 100)):
            c.circle(x, y, 8, (150, 96, 50))  # Rust.
        return c.finish()
    c.rect(14, 54, 186, 70, (60, 40, 36))
    if stage == 1:
        c.paste(gear_icon(80), 60, 4)
    c.poly([(6, 50), (194, 50), (180, 10), (20, 10)], ("v", shade(red, 1.1), shade(red, 0.9)))
    return c.finish()


def gear_icon(size=200, teeth=20, col=((240, 200, 110), (190, 140, 60))):
    c = Canvas(size, size)
    s = size / 200
    cx = cy = 100 * s
    pts = []
    for k in range(teeth * 2):
        a = math.radians(k * 180 / teeth)
        r = (84 if k % 2 == 0 else 68) * s
        pts.append((cx + math.cos(a) * r, cy + math.sin(a) * r))
    m = c.minus(c.mask_poly(pts), c.mask_ellipse(cx - 18 * s, cy - 18 * s, cx + 18 * s, cy + 18 * s))
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", *col))
    c.paint(c.ring(c.mask_ellipse(cx - 50 * s, cy - 50 * s, cx + 50 * s, cy + 50 * s), 6 * s), shade(col[1], 0.8))
    return c.finish()


def clockwork(stage):
    """0 a gear missing, 1 the gear in but stiff, 2 and 3 running (two frames)."""
    from PIL import Image
    c = Canvas(300, 480)
    steel = ((200, 204, 214), (130, 134, 146))
    turn = 9 if stage == 3 else 0
    places = ((150, 90, 110, steel, 24), (90, 250, 80, ((240, 200, 110), (190, 140, 60)), 18),
              (200, 330, 96, steel, 22), (110, 410, 60, ((240, 200, 110), (190, 140, 60)), 14))
    for i, (x, y, r, col, teeth) in enumerate(places):
        if i == 1 and stage == 0:
            c.paint(c.ring(c.mask_ellipse(x - r, y - r, x + r, y + r), 3), (240, 230, 200))
            c.circle(x, y, 8, (80, 76, 84))
            continue
        g = gear_icon(int(r * 2.4), teeth, col).rotate(turn * (1 if i % 2 else -1), resample=Image.BICUBIC)
        c.paste(g, x - g.width / 2, y - g.height / 2)
        c.circle(x, y, 8, (80, 76, 84))
    if stage == 1:
        for x, y in ((40, 200), (150, 210)):
            homekit.sparkle(c, x, y, 8, (255, 255, 255))
    return c.finish()


def oil_can():
    c = Canvas(110, 100)
    c.paint(c.mask_ellipse(10, 86, 100, 100), (0, 0, 0), 0.3)
    c.paste(oil_icon(100), 5, 0)
    return c.finish()


def oil_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    body = c.mask_ellipse(40 * s, 90 * s, 150 * s, 180 * s)
    c.soft_shadow(body, 2, 4, 4, opacity=0.3)
    c.paint(body, ("h", (240, 200, 80), (190, 140, 40)))
    c.poly([(80 * s, 100 * s), (110 * s, 100 * s), (180 * s, 30 * s), (172 * s, 22 * s)], ("v", (200, 204, 214), (140, 146, 156)))
    c.paint(c.mask_arc(60 * s, 50 * s, 140 * s, 130 * s, 180, 360, 8 * s), (150, 110, 40))
    c.circle(182 * s, 26 * s, 6 * s, (80, 60, 30))
    return c.finish()


def notebook():
    c = Canvas(110, 70)
    c.paint(c.mask_ellipse(6, 58, 104, 70), (0, 0, 0), 0.25)
    c.rect(6, 6, 104, 60, ("v", (90, 60, 120), (70, 44, 100)), r=4)
    c.rect(52, 6, 58, 60, (220, 200, 160))
    return c.finish()


def note():
    """The keeper's sketch: the clock seen from the street at nine, an arrow, the hatch open."""
    c = Canvas(460, 320)
    m = c.mask_rect(6, 6, 454, 314, 14)
    c.soft_shadow(m, 0, 6, 8, opacity=0.4)
    c.paint(m, ("v", (255, 250, 236), (240, 230, 206)))
    ink = (70, 56, 44)
    cx, cy, r = 120, 160, 90
    c.paint(c.ring(c.mask_ellipse(cx - r, cy - r, cx + r, cy + r), 5), ink)
    for k in range(12):
        a = math.radians(k * 30)
        c.line([(cx + math.sin(a) * r * 0.8, cy - math.cos(a) * r * 0.8), (cx + math.sin(a) * r * 0.92, cy - math.cos(a) * r * 0.92)],
               ink, 4 if k % 3 == 0 else 2)
    c.line([(cx, cy), (cx - r * 0.7, cy)], ink, 8)  # Nine o'clock, from the street.
    c.circle(cx, cy, 9, ink)
    c.line([(230, 160), (300, 160)], ink, 6)
    c.poly([(300, 144), (326, 160), (300, 176)], ink)
    # The hatch, open, with the night sky and a star beyond.
    c.rect(340, 110, 440, 200, (30, 36, 80))
    c.poly([(340, 110), (440, 110), (420, 60), (360, 60)], (150, 104, 70))
    homekit.sparkle(c, 390, 150, 12, (255, 250, 200))
    return c.finish()


def hatch(opened):
    c = Canvas(180, 90)
    if opened:
        c.rect(0, 0, 180, 90, ("v", (20, 26, 70), (40, 46, 100)))
        for x, y in ((40, 30), (120, 50), (150, 20)):
            homekit.sparkle(c, x, y, 7, (255, 250, 220))
        return c.finish()
    c.rect(0, 0, 180, 90, ("v", (150, 104, 70), (120, 84, 56)), r=4)
    for x in (45, 90, 135):
        c.line([(x, 0), (x, 90)], (100, 70, 46), 3)
    c.rect(70, 60, 110, 78, (90, 90, 100), r=4)  # The bolt, worked by the clock.
    return c.finish()


def mochi(facing):
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", facing, 0.76)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (14, 18, 60), (60, 50, 110)))
        rnd = random.Random(5)
        for _ in range(30):
            c.circle(rnd.uniform(0, 360), rnd.uniform(0, 140), 1.5, (255, 250, 220))
        for x0, w, h in ((0, 80, 100), (70, 60, 70), (250, 110, 120)):
            c.rect(x0, 300 - h, x0 + w, 300, (40, 36, 80))
        c.rect(0, 236, 360, 300, (120, 110, 120))
    return homekit.card(paint, NUMBER, kid_at=(124, 96), cat_at=(230, 196))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "crank": crank(),
        D + "oil_can": oil_can(),
        D + "notebook": notebook(),
        D + "note": note(),
        D + "hatch_closed": hatch(False),
        D + "hatch_open": hatch(True),
        D + "mochi": mochi(1),
        D + "item_oil": oil_icon(),
        D + "item_gear": gear_icon(),
        D + "clear": clear_picture(),
    }
    for k in range(4):
        out[D + "hand%d" % k] = hand(k)
        out[D + "clockwork%d" % k] = clockwork(k)
    for k in range(3):
        out[D + "toolbox%d" % k] = toolbox(k)
    return out


HINTS = [
    "ここは文字盤の裏側。外から見た時計とは左右が逆になる。さびた物には油をさそう。",
    "You're behind the clock face, so everything is the other way round from how the street sees it. Rusty things want oil.",
    "这里是钟面的背面，和从外面看的时钟左右相反。生锈的东西要上油。",
    "這裡是鐘面的背面，和從外面看的時鐘左右相反。生鏽的東西要上油。",
    "여기는 시계판 뒤쪽이라 밖에서 보는 시계와 좌우가 반대예요. 녹슨 건 기름칠을 해 봐요.",
]

ANSWERS = [
    "右の机の油さしで左の工具箱を開け、歯車を取る。歯車を右の機械にはめ、油をさすと動く。左のクランクを3回回して針を右向き（外から見て9時）にすると、はしごの上の扉が開く！",
    "Oil the toolbox on the left with the can from the desk and take the gear. Fit it in the clockwork, then oil that too. Turn the crank three times: the hand points right, nine o'clock from the street, and the hatch above the ladder opens!",
    "用右边桌上的油壶给左边的工具箱上油，拿出齿轮。把齿轮装进右边的机械再上油，机械就转了。左边的摇柄转三次，指针朝右（从外面看是9点），梯子上方的天窗就开了！",
    "用右邊桌上的油壺給左邊的工具箱上油，拿出齒輪。把齒輪裝進右邊的機械再上油，機械就轉了。左邊的搖柄轉三次，指針朝右（從外面看是9點），梯子上方的天窗就開了！",
    "오른쪽 책상의 기름통으로 왼쪽 공구함을 열고 톱니바퀴를 얻어요. 오른쪽 기계에 끼우고 기름칠하면 움직여요. 왼쪽 크랭크를 세 번 돌려 바늘이 오른쪽(밖에서 보면 9시)을 가리키면 사다리 위 문이 열려요!",
]


def data(player_data):
    oil, gear = D + "item_oil", D + "item_gear"
    cranks = []
    for k in range(4):
        nxt = (k + 1) % 4
        cranks.append(st(D + "crank",
                         on(TAP, if_state("Clockwork", 2, 1, 2)),
                         on(NONE, sound("Sounds/motor"), state("Hand", nxt), state("Crank", nxt), delay(0.3),
                            sound("Sounds/click")),
                         on(NONE, sound("Sounds/locked"))))
    objects = [
        obj("Hand", 5, *S(*FACE), *[st(D + "hand%d" % k) for k in range(4)]),
        obj("Crank", 4, *S(640, 690), *cranks),
        obj("Toolbox", 4, *S(160, 700),
            st(D + "toolbox0", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/squeak"), state("Toolbox", 1), sound("Sounds/open"), sprite=oil)),
            st(D + "toolbox1", on(TAP, get_item("Gear"), state("Toolbox", 2))),
            st(D + "toolbox2")),
        obj("Mochi", 4, *S(470, 800), st(D + "mochi", on(TAP, sound("Sounds/meow"), flip("Mochi"), delay(0.6), flip("Mochi")))),
        # Right half.
        obj("Clockwork", 6, *S(920, 410),
            st(D + "clockwork0", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/snap"), state("Clockwork", 1), sprite=gear)),
            st(D + "clockwork1", on(TAP, sound("Sounds/squeak")),
               on(DRAG, remove_item("Oil"), sound("Sounds/squeak"), delay(0.4), sound("Sounds/motor"), state("Clockwork", 2),
                  sprite=oil)),
            st([D + "clockwork2", D + "clockwork3"], animate=True, seconds=0.3)),
        obj("OilCan", 5, *S(1140, 550), st(D + "oil_can", on(TAP, hide("OilCan"), get_item("Oil")))),
        obj("Notebook", 5, *S(1220, 560), st(D + "notebook", on(TAP, sound("Sounds/open"), spawn("Note")))),
        obj("Note", 0, *S(1080, 420), st(D + "note", on(TAP, hide("Note"))), spawned=False),
        obj("Hatch", 6, *S(1340, 95),
            st(D + "hatch_closed", on(TAP, if_state("Hand", 3, 1, 2)),
               on(NONE, sound("Sounds/unlock"), state("Hatch", 1), sound("Sounds/open"), delay(0.8), clear(D + "clear")),
               on(NONE, sound("Sounds/locked"))),
            st(D + "hatch_open")),
    ]
    items = [
        # The can oils two things; the clockwork's list takes it away after the second.
        item("Oil", oil, disposable=False),
        item("Gear", gear),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Hand": 3, "Crank": 3, "Toolbox": 2, "Clockwork": 2, "OilCan": "hidden", "Note": 0, "Hatch": 1}
LAST_HELD = []
