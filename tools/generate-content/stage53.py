"""Stage 53, the museum at night, in two parts: the great hall, and the planetarium inside its dome.

Part 1, left half: the long-necked dinosaur's skeleton and the fuse box with the hall's main
switch. Right half: the star gem in its case behind a laser beam (touching the beam sets off
the alarm and fails the stage), the guard's chair with a torch, and the planetarium's door
with a star-shaped socket. With the power off the laser goes out but the hall goes dark: only
with the torch in hand is the case found and opened. The gem opens the planetarium.
Part 2 (LevelDatas/stage53_2): the dome's sky of six stars and a plaque that draws the cat
constellation; lighting just its four stars opens the way down to the subway. The view is held
on the one half.
"""

import math
import random

import homekit
import props
from art import Canvas, shade, star_points
from characters import cat
from levels import (DRAG, NONE, TAP, call, change_stage, clear, delay, fade_in, fade_out, fail, get_item, hide,
                    hide_player, if_item, if_state, item, level, lock_view, obj, on, sound, spawn, st, state, tap_off)

NUMBER = 53
D = "Sprites/stage53/"
PART2 = "stage53_2"
WALL = (226, 214, 190)
MARBLE = (236, 232, 226)
BONE = (236, 226, 196)
# The dome's six stars (picture pixels of part 2) and which of them draw the cat.
STARS = ((150, 250), (260, 170), (380, 150), (500, 210), (320, 330), (560, 360))
CAT = (1, 1, 0, 1, 1, 0)
OUTLINE = ((0, 1), (1, 3), (3, 4), (4, 0))


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 740, WALL, shade(WALL, 0.85))
    for x in (20, 700, 1420):
        props.pillar(c, x, 0, 740, 40, MARBLE)
    props.tile_floor(c, 0, 1440, 740, 960, (200, 190, 176), (176, 166, 152), 80)
    c.rect(0, 0, 1440, 40, shade(WALL, 0.7))
    _skeleton(c, 360, 700)
    # The fuse box on the wall, the planetarium's door with its stars.
    c.rect(480, 270, 600, 430, ("v", (150, 156, 166), (110, 116, 126)), r=6)
    c.poly(star_points(540, 300, 14, 6), (240, 200, 60))
    # Right half: the gem's plinth, the chair, the dome door's casing.
    c.rect(800, 500, 960, 740, ("h", MARBLE, shade(MARBLE, 0.82)))
    c.rect(786, 490, 974, 506, shade(MARBLE, 0.9))
    for x in (780, 980):
        c.rect(x - 10, 620, x + 10, 740, ("h", (200, 200, 210), (130, 130, 140)))  # The laser's posts.
        c.circle(x, 640, 8, (200, 40, 40))
    props.door_casing(c, 1190, 250, 1400, 744, MARBLE)
    c.rect(1205, 262, 1385, 744, ("v", (30, 30, 70), (50, 44, 100)))
    c.paint(c.mask_arc(1190, 150, 1400, 360, 180, 360, 16), MARBLE)
    c.rect(1010, 640, 1130, 656, (110, 76, 52))  # The guard's chair.
    for x in (1016, 1116):
        c.rect(x, 656, x + 10, 744, (90, 60, 40))
    c.rect(1010, 540, 1024, 656, (110, 76, 52))
    return c.finish()


def _skeleton(c, cx, floor):
    props.floor_shadow(c, cx, floor + 40, 520, 30, 0.35, 10)
    c.rect(cx - 260, floor + 10, cx + 260, floor + 40, ("v", MARBLE, shade(MARBLE, 0.85)))
    for x in (cx - 120, cx + 80):
        c.line([(x, floor + 10), (x - 10, floor - 130), (x, floor - 220)], BONE, 18)
    spine = [(cx + 250, floor - 130), (cx + 120, floor - 220), (cx - 40, floor - 240), (cx - 160, floor - 300),
             (cx - 220, floor - 420), (cx - 230, floor - 520)]
    c.line(spine, BONE, 16)
    for k in range(8):
        x = cx + 100 - k * 34
        y = floor - 225 - (0 if k < 5 else (k - 4) * 20)
        c.line([(x, y), (x + 10, y + 90)], BONE, 8)
    c.ellipse(cx - 280, floor - 560, cx - 200, floor - 510, BONE)
    c.circle(cx - 252, floor - 540, 6, (80, 70, 60))


# -- objects ----------------------------------------------------------------------------

def fuse_switch(on_):
    c = Canvas(60, 90)
    c.rect(10, 10, 50, 80, (60, 60, 70), r=6)
    y = 24 if on_ else 56
    c.rect(16, y, 44, y + 20, ("v", (240, 80, 60), (190, 50, 40)), r=4)
    return c.finish()


def laser():
    c = Canvas(200, 24)
    c.glow(100, 12, 90, (255, 60, 60), 0.3)
    c.line([(0, 12), (200, 12)], (255, 80, 80), 4)
    return c.finish()


def dark_hall():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, (6, 6, 20, 200))
    return c.finish()


def torch_light():
    c = Canvas(360, 420)
    c.glow(180, 200, 170, (255, 246, 200), 0.35)
    return c.finish()


def case(stage):
    """0 shut with the gem, 1 open with the gem, 2 open and empty."""
    c = Canvas(160, 170)
    if stage < 2:
        c.paste(gem_icon(100), 30, 50)
    glass = c.mask_rect(6, 10, 154, 166, 6)
    c.paint(glass, (220, 240, 250), 0.25)
    c.paint(c.ring(glass, 4), (200, 200, 210))
    if stage == 0:
        c.paint(c.mask_poly([(30, 20), (60, 20), (20, 150), (10, 150)]), (255, 255, 255), 0.35)
    else:
        c.rect(6, 0, 154, 14, (200, 200, 210), r=3)
    return c.finish()


def gem_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    pts = star_points(100 * s, 104 * s, 84 * s, 38 * s, 5)
    m = c.mask_poly(pts)
    c.soft_shadow(m, 2, 5, 5, opacity=0.3)
    c.paint(m, ("v", (150, 220, 255), (60, 120, 220)))
    c.paint(c.mask_poly(star_points(100 * s, 104 * s, 50 * s, 22 * s, 5)), (220, 246, 255), 0.6)
    homekit.sparkle(c, 140 * s, 50 * s, 12 * s)
    return c.finish()


def torch_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    c.line([(50 * s, 150 * s), (130 * s, 70 * s)], (70, 80, 100), 34 * s)
    c.poly([(120 * s, 40 * s), (160 * s, 80 * s), (150 * s, 100 * s), (100 * s, 50 * s)], (200, 206, 216))
    c.paint(c.mask_ellipse(128 * s, 30 * s, 176 * s, 78 * s), (255, 246, 180))
    c.rect(70 * s, 104 * s, 90 * s, 118 * s, (220, 60, 60))
    return c.finish()


def torch_on_chair():
    c = Canvas(110, 80)
    c.paste(torch_icon(90), 10, -5)
    return c.finish()


def dome_door(opened):
    c = Canvas(180, 482)
    if opened:
        c.rect(0, 0, 180, 482, ("v", (10, 12, 40), (30, 30, 70)))
        rnd = random.Random(3)
        for _ in range(20):
            c.circle(rnd.uniform(0, 180), rnd.uniform(0, 300), 1.5, (255, 250, 220))
        c.poly([(180, 0), (150, 20), (150, 462), (180, 482)], (60, 56, 110))
        return c.finish()
    c.rect(0, 0, 180, 482, ("h", (60, 56, 110), (40, 36, 90)))
    rnd = random.Random(9)
    for _ in range(14):
        homekit.sparkle(c, rnd.uniform(14, 166), rnd.uniform(20, 440), rnd.uniform(4, 8), (255, 240, 190))
    c.circle(90, 240, 34, (30, 28, 60))
    c.paint(c.mask_poly(star_points(90, 242, 26, 12, 5)), (20, 18, 44))  # The socket for the star.
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", -1, 0.76)
    return c.finish()


# -- part 2, the dome -------------------------------------------------------------------

def dome_background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", (8, 8, 34), (30, 24, 70)))
    rnd = random.Random(53)
    for _ in range(120):
        c.circle(rnd.uniform(0, 720), rnd.uniform(0, 560), rnd.choice((0.8, 1, 1.5)), (200, 200, 230))
    c.paint(c.ring(c.mask_ellipse(-200, -300, 920, 820), 14), (60, 56, 100))
    c.rect(0, 700, 720, 960, ("v", (40, 34, 60), (24, 20, 40)))
    for x in range(0, 720, 90):
        c.rect(x + 10, 740, x + 80, 790, (90, 40, 60), r=10)  # Rows of seats.
    # The projector in the middle, the plaque on the rail.
    c.rect(330, 600, 390, 740, (60, 60, 76))
    c.circle(360, 580, 50, ("r", 344, 564, 50, (160, 160, 190), (70, 70, 96)))
    for a in range(0, 360, 45):
        r = math.radians(a)
        c.circle(360 + math.cos(r) * 34, 580 + math.sin(r) * 34, 6, (255, 250, 210))
    c.rect(40, 610, 250, 700, (200, 180, 130), r=6)
    pts = [(60 + (x - 150) * 0.3, 624 + (y - 150) * 0.3) for x, y in STARS]
    for i, j in OUTLINE:
        c.line([pts[i], pts[j]], (80, 60, 40), 2)
    for k, (x, y) in enumerate(pts):
        c.circle(x, y, 5 if CAT[k] else 2.5, (80, 60, 40))
    c.paste(_plaque_cat(), 186, 622)
    # The wall of the dome where the way down opens.
    c.rect(520, 560, 700, 740, (50, 46, 84))
    return c.finish()


def _plaque_cat():
    c = Canvas(70, 70)
    cat(c, 0, 10, "sit", 1, 0.4)
    return c.finish()


def star(lit):
    c = Canvas(70, 70)
    if lit:
        c.glow(35, 35, 34, (255, 240, 170), 0.7)
        c.poly(star_points(35, 35, 22, 9, 5), (255, 246, 200))
    else:
        c.poly(star_points(35, 35, 14, 6, 5), (140, 140, 170))
    return c.finish()


def lines():
    """The cat's outline between its four stars, once they are lit."""
    c = Canvas(720, 560)
    for i, j in OUTLINE:
        c.line([STARS[i], STARS[j]], (255, 240, 190, 160), 3)
    return c.finish()


def stairs(opened):
    c = Canvas(180, 180)
    if not opened:
        c.rect(0, 0, 180, 180, ("v", (56, 52, 92), (44, 40, 80)))
        c.line([(90, 0), (90, 180)], (30, 28, 60), 3)
        return c.finish()
    c.rect(0, 0, 180, 180, (20, 18, 30))
    for k in range(5):
        c.rect(10 + k * 8, 60 + k * 24, 170 - k * 8, 78 + k * 24, (120, 110, 130), r=2)
    c.glow(90, 170, 80, (255, 230, 160), 0.4)  # The subway's light from below.
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (8, 8, 34), (30, 24, 70)))
        pts = [(60 + x * 0.4, 20 + y * 0.4) for x, y in STARS]
        for i, j in OUTLINE:
            c.line([pts[i], pts[j]], (255, 240, 190), 2)
        for k, (x, y) in enumerate(pts):
            if CAT[k]:
                c.poly(star_points(x, y, 9, 4, 5), (255, 246, 200))
        c.rect(0, 240, 360, 300, (40, 34, 60))
    return homekit.card(paint, NUMBER, kid_at=(40, 112), cat_at=(230, 200))


def fail_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", (120, 20, 30), (200, 60, 60)))
        for x in (60, 300):
            c.circle(x, 50, 36, (255, 80, 60))
            c.glow(x, 50, 80, (255, 120, 100), 0.6)
        c.line([(0, 240), (360, 240)], (255, 120, 120), 5)
        c.rect(0, 250, 360, 300, (176, 166, 152))
    return homekit.card(paint, NUMBER, pose="ouch", kid_at=(124, 118))


# -- the stage records ------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "switch_on": fuse_switch(True),
        D + "switch_off": fuse_switch(False),
        D + "laser": laser(),
        D + "dark": dark_hall(),
        D + "torch": torch_on_chair(),
        D + "torch_light": torch_light(),
        D + "door_closed": dome_door(False),
        D + "door_open": dome_door(True),
        D + "mochi": mochi(),
        D + "item_gem": gem_icon(),
        D + "item_torch": torch_icon(),
        D + "dome_bg": dome_background(),
        D + "star_off": star(False),
        D + "star_on": star(True),
        D + "lines": lines(),
        D + "stairs_closed": stairs(False),
        D + "stairs_open": stairs(True),
        D + "clear": clear_picture(),
        D + "fail": fail_picture(),
    }
    for k in range(3):
        out[D + "case%d" % k] = case(k)
    return out


HINTS = [
    "赤い光線に触れると警報が鳴る。光線を止めると館内は真っ暗…手元に明かりがあれば。ドームでは案内板の星座を探そう。",
    "Touch the red beam and the alarm goes off. Stop it and the hall goes dark… unless you bring a light. In the dome, look at the plaque's constellation.",
    "碰到红色光线就会响警报。关掉光线，馆内就一片漆黑……要是手上有灯就好了。在圆顶里，看看说明牌上的星座。",
    "碰到紅色光線就會響警報。關掉光線，館內就一片漆黑……要是手上有燈就好了。在圓頂裡，看看說明牌上的星座。",
    "빨간 광선에 닿으면 경보가 울려요. 광선을 끄면 관내가 캄캄해져요. 손에 불빛이 있으면 좋을 텐데… 돔에서는 안내판의 별자리를 찾아봐요.",
]

ANSWERS = [
    "右の椅子の懐中電灯を取り、左の配電盤のスイッチを切る。暗い中でケースを開け星の宝石を取り、ドームの扉へ。中では案内板のネコ座の4つの星だけを灯すと出口が開く！",
    "Take the torch from the guard's chair, then switch off the power at the fuse box. In the dark, open the case, take the star gem and set it in the dome's door. Inside, light only the four stars of the cat on the plaque, and the way down opens!",
    "拿右边椅子上的手电筒，关掉左边配电箱的开关。在黑暗中打开展柜取出星星宝石，放进圆顶的门。进去后，只点亮说明牌上猫座的四颗星，出口就开了！",
    "拿右邊椅子上的手電筒，關掉左邊配電箱的開關。在黑暗中打開展櫃取出星星寶石，放進圓頂的門。進去後，只點亮說明牌上貓座的四顆星，出口就開了！",
    "오른쪽 의자의 손전등을 챙기고 왼쪽 배전반 스위치를 내려요. 어둠 속에서 진열장을 열어 별 보석을 꺼내 돔 문에 끼워요. 안에서는 안내판의 고양이자리 별 네 개만 켜면 출구가 열려요!",
]


def data(player_data):
    gem = D + "item_gem"
    go_in = [sound("Sounds/unlock"), state("DomeDoor", 1), sound("Sounds/open"), delay(0.6), hide_player(), fade_out(0.4),
             delay(0.5), change_stage(PART2)]
    objects = [
        # With the power off the hall is dark; taps pass through the darkness.
        obj("Dark", 1, 0, 0, st(D + "dark"), spawned=False),
        obj("TorchLight", 0, *S(880, 430), st(D + "torch_light"), spawned=False),
        obj("Switch", 5, *S(540, 370),
            st(D + "switch_on", on(TAP, sound("Sounds/click"), state("Switch", 1), hide("Laser"), spawn("Dark"),
                                   tap_off("Dark"))),
            st(D + "switch_off", on(TAP, sound("Sounds/click"), state("Switch", 0), spawn("Laser"), hide("Dark"),
                                    hide("TorchLight")))),
        obj("Mochi", 4, *S(600, 800), st(D + "mochi", on(TAP, sound("Sounds/meow")))),
        obj("Laser", 3, *S(880, 640),
            st(D + "laser", on(TAP, sound("Sounds/buzz"), delay(0.2), sound("Sounds/ring"), delay(0.8), fail(D + "fail")))),
        # The case opens only with the laser off, and in the dark only with the torch in hand.
        obj("Case", 5, *S(880, 410),
            st(D + "case0", on(TAP, if_state("Switch", 1, 1, 3)),
               on(NONE, if_item("Torch", 2, 3)),
               on(NONE, spawn("TorchLight"), tap_off("TorchLight"), sound("Sounds/open"), state("Case", 1)),
               on(NONE, sound("Sounds/locked"))),
            st(D + "case1", on(TAP, get_item("Gem"), state("Case", 2))),
            st(D + "case2")),
        obj("ChairTorch", 5, *S(1070, 620), st(D + "torch", on(TAP, hide("ChairTorch"), get_item("Torch")))),
        obj("DomeDoor", 6, *S(1295, 503),
            st(D + "door_closed", on(TAP, sound("Sounds/locked")), on(DRAG, *go_in, sprite=gem)),
            st(D + "door_open")),
    ]
    items = [
        # The torch lights the way, it is not used up.
        item("Torch", D + "item_torch", disposable=False),
        item("Gem", gem),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


def connected_parts(player_data):
    stars = []
    for k, (px, py) in enumerate(STARS):
        name = "Star%d" % (k + 1)
        stars.append(obj(name, 4, *S(px, py),
                         st(D + "star_off", on(TAP, sound("Sounds/chime"), state(name, 1), call("Sky", 0, 1))),
                         st(D + "star_on", on(TAP, sound("Sounds/click"), state(name, 0), call("Sky", 0, 1)))))
    # The sky checks the six stars after every tap: just the cat's four opens the stairs.
    checks = [on(NONE, if_state("Star%d" % (k + 1), CAT[k], k + 2, 8)) for k in range(6)]
    objects = [
        obj("Sky", 8, *S(360, 280), homekit.invisible_state(
            on(TAP),
            *checks,
            on(NONE, spawn("Lines"), tap_off("Lines"), sound("Sounds/motor"), state("Stairs", 1), delay(0.6),
               sound("Sounds/chime")),
            on(NONE, hide("Lines"))), size=(700, 500)),
        obj("Lines", 5, *S(360, 280), st(D + "lines"), spawned=False),
        *stars,
        obj("Stairs", 5, *S(610, 650),
            st(D + "stairs_closed", on(TAP, sound("Sounds/locked"))),
            st(D + "stairs_open", on(TAP, sound("Sounds/open"), delay(0.4), fade_out(0.6), delay(0.6), clear(D + "clear")))),
    ]
    start = [lock_view(), fade_in(0.6)]
    part = level(NUMBER, D + "dome_bg", D + "select", player_data, [], objects, start, HINTS, ANSWERS)
    return {PART2: part}


LAST_STATES = {"Switch": 1, "Laser": "hidden", "Dark": 0, "Case": 2, "ChairTorch": "hidden", "DomeDoor": 1}
LAST_HELD = ["Torch"]
