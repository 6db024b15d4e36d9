"""Stage 44, the hot-spring workshop at night: spring water for the boiler, steam sent the right way.

Left half: the steaming hot spring under the stars, lanterns on a fence, a bench with towels.
Right half: Grandpa's steam workshop: the boiler with its valve wheel, the pipes with two
joints to turn, the whistle, the steam lamp, and the door worked by a piston.
The empty kettle on the shelf is filled at the spring and poured into the boiler. Opening the
valve sends steam along the pipes: the first joint chooses the whistle or the way on, the
second the lamp or the door's piston.
"""

import math

import homekit
import props
from art import Canvas, shade
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, flip, get_item, if_state, item, level, obj, on, rotate,
                    sound, st, state)

N = 44
D = "Sprites/stage%02d/" % N
NIGHT = ((20, 26, 60), (60, 60, 100))
PIPE = (180, 120, 70)
BRASS = ((236, 196, 100), (170, 120, 40))
# Picture positions of the pipe work on the right half.
J1 = (860, 250)
J2 = (1080, 250)


def _pipe(c, pts):
    c.line(pts, shade(PIPE, 0.7), 20)
    c.line(pts, PIPE, 14)
    c.line([(x - 3, y - 3) for x, y in pts], shade(PIPE, 1.3), 3)


def _steam(c, x, y, n, seed, a=150):
    for k in range(n):
        dx, dy = ((k * 37 + seed) % 60) - 30, -k * 26
        c.circle(x + dx, y + dy, 20 + (k % 3) * 8, (250, 250, 255, max(30, a - k * 18)))


def background():
    c = Canvas(1440, 960)
    # Outside on the left: the night sky, hills, a fence with lanterns and the spring.
    c.rect(0, 0, 720, 960, ("v", *NIGHT))
    for i in range(40):
        c.circle((i * 89) % 700, (i * 53) % 360, 1.4 if i % 5 else 2.4, (255, 252, 230))
    c.ellipse(-200, 380, 900, 760, ("v", (40, 60, 70), (26, 40, 50)))
    for x in range(0, 720, 40):
        c.rect(x, 480, x + 12, 640, (110, 80, 60))
    c.rect(0, 510, 720, 522, (130, 96, 70))
    for x in (120, 420):
        c.glow(x, 470, 90, (255, 180, 110), 0.5)
        c.rect(x - 18, 446, x + 18, 494, ("v", (255, 150, 110), (220, 90, 70)), r=14)
    c.rect(0, 640, 720, 960, ("v", (90, 86, 84), (60, 56, 56)))
    for i in range(30):
        x, y = (i * 83) % 720, 650 + (i * 47) % 300
        c.ellipse(x, y, x + 40, y + 20, (110, 106, 104))
    # The pool of the spring, rimmed with stones.
    c.ellipse(100, 700, 560, 900, ("v", (120, 116, 110), (80, 76, 72)))
    c.ellipse(130, 716, 530, 880, ("v", (120, 200, 210), (60, 140, 170)))
    c.ellipse(200, 740, 380, 790, (180, 240, 240, 120))
    for x in (200, 320, 440):
        _steam(c, x, 700, 6, x, 120)
    # The workshop wall on the right: planks, shelf, the door's frame.
    c.rect(720, 0, 1440, 742, ("h", (120, 86, 64), (96, 68, 50)))
    for x in range(720, 1440, 60):
        c.rect(x, 0, x + 3, 742, (80, 56, 40))
    c.rect(720, 0, 736, 960, (70, 50, 40))  # The wall's edge between outside and in.
    props.wood_floor(c, 720, 1440, 742, 960, (150, 110, 80), (120, 86, 62), seed=44)
    c.rect(1180, 250, 1420, 750, (70, 50, 40))
    # The pipes: up from the boiler to the first joint; left to the whistle, right to the
    # second joint; up to the lamp, right to the piston over the door.
    _pipe(c, [(J1[0], 420), (J1[0], J1[1] + 30)])
    _pipe(c, [(J1[0] - 30, J1[1]), (780, J1[1]), (780, 190)])
    _pipe(c, [(J1[0] + 30, J1[1]), (J2[0] - 30, J2[1])])
    _pipe(c, [(J2[0], J2[1] - 30), (J2[0], 150)])
    _pipe(c, [(J2[0] + 30, J2[1]), (1250, J2[1])])
    # The whistle at the end of its pipe.
    c.rect(764, 120, 796, 192, ("h", *BRASS), r=6)
    c.ellipse(760, 110, 800, 128, BRASS[1])
    # The shelf the kettle sat on.
    c.rect(1000, 430, 1150, 446, (150, 110, 70), r=3)
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def boiler(full):
    c = Canvas(240, 340)
    props.floor_shadow(c, 120, 326, 230, 24, 0.4, 8)
    c.rect(20, 20, 220, 300, ("h", (90, 96, 110), (50, 54, 64)), r=30)
    for y in (60, 140, 220):
        c.rect(20, y, 220, y + 10, (40, 44, 52))
        for x in range(36, 220, 30):
            c.circle(x, y + 5, 3, (140, 146, 160))
    c.rect(80, 230, 160, 290, (30, 24, 22), r=8)  # The firebox.
    if full:
        c.glow(120, 262, 50, (255, 150, 60), 0.9)
        for x, h in ((100, 30), (120, 44), (140, 30)):
            c.poly([(x - 12, 288), (x, 288 - h), (x + 12, 288)], ("v", (255, 230, 120), (250, 110, 40)))
    # The water glass on its side: full or empty.
    c.rect(186, 100, 204, 200, (200, 220, 230), r=6, outline=(60, 60, 70), width=3)
    if full:
        c.rect(189, 120, 201, 197, (80, 160, 230), r=4)
    c.rect(90, 0, 150, 24, ("h", *BRASS), r=6)
    return c.finish()


def valve():
    c = Canvas(110, 110)
    c.paint(c.ring(c.mask_ellipse(7, 7, 103, 103), 10), (200, 60, 50))
    for k in range(3):
        a = math.radians(k * 120 - 90)
        c.line([(55, 55), (55 + math.cos(a) * 44, 55 + math.sin(a) * 44)], (200, 60, 50), 8)
    c.circle(55, 55, 12, ("v", *BRASS))
    return c.finish()


def joint_elbow():
    """The first joint: an elbow from the pipe below to the left; flipped, to the right."""
    c = Canvas(90, 90)
    c.line([(45, 90), (45, 45), (0, 45)], shade(PIPE, 0.7), 24)
    c.line([(45, 90), (45, 45), (0, 45)], (200, 160, 90), 16)
    c.circle(45, 45, 22, ("v", *BRASS))
    c.poly([(20, 38), (8, 45), (20, 52)], (255, 255, 255))  # Which way the steam goes.
    return c.finish()


def joint_tee(up):
    """The second joint: the steam from the left goes up to the lamp or on to the right."""
    c = Canvas(90, 90)
    end = (45, 0) if up else (90, 45)
    c.line([(0, 45), (45, 45), end], shade(PIPE, 0.7), 24)
    c.line([(0, 45), (45, 45), end], (200, 160, 90), 16)
    c.circle(45, 45, 22, ("v", *BRASS))
    if up:
        c.poly([(38, 20), (45, 8), (52, 20)], (255, 255, 255))
    else:
        c.poly([(70, 38), (82, 45), (70, 52)], (255, 255, 255))
    return c.finish()


def whistle_steam():
    c = Canvas(160, 180)
    _steam(c, 80, 160, 6, 3, 200)
    return c.finish()


def lamp(lit):
    c = Canvas(120, 140)
    if lit:
        c.glow(60, 80, 70, (255, 230, 150), 0.9)
    c.rect(40, 40, 80, 120, ("v", (255, 246, 200), (250, 200, 120)) if lit else (90, 90, 100), r=16,
           outline=(60, 50, 40), width=4)
    c.rect(50, 20, 70, 44, ("h", *BRASS))
    return c.finish()


def kettle(kind):
    """0 on the shelf, 1 gone."""
    c = Canvas(140, 120)
    if kind == 0:
        c.paste(_kettle_icon(False, 120), 10, -6)
        homekit.sparkle(c, 120, 20, 9, (255, 250, 220))
    return c.finish()


def _kettle_icon(full, size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_ellipse(40 * s, 60 * s, 160 * s, 180 * s)
    c.soft_shadow(m, 2, 4, 5, opacity=0.3)
    c.paint(m, ("h", (220, 224, 230), (130, 136, 146)))
    c.line([(150 * s, 100 * s), (186 * s, 70 * s)], (170, 176, 186), 14 * s)  # The spout.
    c.line(homekit.arc_points(100 * s, 64 * s, 44 * s, 40 * s, 180, 360), (60, 50, 40), 8 * s)
    c.circle(100 * s, 58 * s, 10 * s, (60, 50, 40))
    if full:
        for k in range(3):
            c.circle((186 + k * 4) * s, (60 - k * 18) * s, (10 + k * 3) * s, (255, 255, 255, 170))
    return c.finish()


def piston_door(opened):
    c = Canvas(240, 500)
    wood = (150, 104, 70)
    if opened:
        c.rect(0, 0, 240, 500, ("v", *NIGHT))
        for i in range(14):
            c.circle(20 + (i * 37) % 200, 20 + (i * 59) % 260, 1.6, (255, 252, 230))
        c.ellipse(-60, 300, 300, 620, ("v", (40, 70, 60), (24, 40, 36)))
        # The path up to Grandpa's workshop gate, lit at the top.
        c.poly([(100, 500), (140, 500), (126, 330), (114, 330)], (120, 110, 90))
        c.glow(120, 320, 40, (255, 210, 130), 0.8)
        c.rect(108, 300, 132, 330, (255, 230, 160), r=4)
        c.rect(0, 0, 30, 500, ("h", shade(wood, 0.9), shade(wood, 0.6)))
        return c.finish()
    c.rect(0, 0, 240, 500, ("h", shade(wood, 1.1), shade(wood, 0.8)))
    for x in (0, 60, 120, 180):
        c.rect(x, 0, x + 4, 500, shade(wood, 0.6))
    for y in (80, 420):
        c.rect(0, y, 240, y + 26, ("v", (110, 110, 120), (70, 70, 80)))
        for x in (20, 120, 220):
            c.circle(x, y + 13, 5, (170, 170, 180))
    return c.finish()


def piston(out):
    c = Canvas(200, 90)
    c.rect(0, 20, 110, 70, ("v", (130, 136, 150), (70, 74, 86)), r=8)
    rod = 180 if out else 130
    c.rect(110, 36, rod, 54, ("v", (220, 224, 230), (150, 156, 166)))
    c.rect(rod - 10, 24, rod + 10, 66, ("v", *BRASS), r=4)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        for i in range(24):
            c.circle((i * 67) % 360, (i * 41) % 180, 1.6, (255, 252, 230))
        c.ellipse(-60, 180, 420, 420, ("v", (40, 70, 60), (24, 40, 36)))
        c.poly([(220, 300), (260, 300), (250, 170), (236, 170)], (120, 110, 90))
        c.glow(250, 130, 60, (255, 210, 130), 0.8)
        c.rect(220, 90, 290, 150, (120, 86, 64))
        c.poly([(210, 94), (300, 94), (255, 60)], (90, 60, 46))
        c.rect(244, 116, 266, 150, (255, 230, 160))
    return homekit.card(paint, N, kid_at=(80, 112), cat_at=(170, 190))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "boiler": boiler(False),
        D + "boiler_full": boiler(True),
        D + "valve": valve(),
        D + "joint1": joint_elbow(),
        D + "joint2_up": joint_tee(True),
        D + "joint2_on": joint_tee(False),
        D + "whistle_steam": whistle_steam(),
        D + "lamp_off": lamp(False),
        D + "lamp_on": lamp(True),
        D + "kettle_shelf": kettle(0),
        D + "kettle_gone": kettle(1),
        D + "door": piston_door(False),
        D + "door_open": piston_door(True),
        D + "piston": piston(False),
        D + "piston_out": piston(True),
        D + "spring": _spring_spot(),
        D + "item_kettle": _kettle_icon(False),
        D + "item_kettle_hot": _kettle_icon(True),
        D + "clear": clear_picture(),
    }


def _spring_spot():
    """The bubbling middle of the pool, where a kettle can be dipped."""
    c = Canvas(220, 110)
    for k, (x, y) in enumerate(((60, 60), (110, 44), (160, 64), (90, 80), (140, 86))):
        c.circle(x, y, 10 + k % 2 * 5, (220, 255, 255, 150), outline=(255, 255, 255, 200), width=2)
    return c.finish()


HINTS = [
    "ボイラーには湯が必要。棚のやかんで温泉をくもう。蒸気の行き先はパイプの継ぎ手の矢印で決まる。",
    "The boiler needs water: fill the kettle from the shelf at the hot spring. Where the steam goes depends on the arrows on the pipe joints.",
    "锅炉需要热水，用架子上的水壶去温泉打水。蒸汽流向哪里，要看管子接头上的箭头。",
    "鍋爐需要熱水，用架子上的水壺去溫泉打水。蒸汽流向哪裡，要看管子接頭上的箭頭。",
    "보일러에는 물이 필요해요. 선반의 주전자로 온천물을 떠 오세요. 증기가 가는 곳은 파이프 이음새의 화살표로 정해져요.",
]

ANSWERS = [
    "右の棚のやかんを取り、左の温泉で湯をくんでボイラーへ。継ぎ手を2つとも右向きにしてから赤いバルブを回すと、ピストンがドアを開ける。外の道へ出よう！",
    "Take the kettle from the shelf on the right, fill it at the spring on the left and pour it into the boiler. Turn both pipe joints to point right, then turn the red valve: the piston pushes the door open. Step out onto the path!",
    "拿右边架子上的水壶，到左边温泉打水倒进锅炉。把两个接头都转向右边，再转动红色阀门，活塞就会推开门。走上外面的小路吧！",
    "拿右邊架子上的水壺，到左邊溫泉打水倒進鍋爐。把兩個接頭都轉向右邊，再轉動紅色閥門，活塞就會推開門。走上外面的小路吧！",
    "오른쪽 선반의 주전자를 얻어 왼쪽 온천에서 물을 떠 보일러에 부으세요. 이음새 두 개를 모두 오른쪽으로 돌리고 빨간 밸브를 돌리면 피스톤이 문을 열어요. 바깥 길로 나가면 탈출!",
]


def _pos(px, py):
    return px - 720, 480 - py


def data(player_data):
    kettle_item, hot = D + "item_kettle", D + "item_kettle_hot"
    # The valve lets one puff of steam through; where it goes, the joints decide.
    puff = [sound("Sounds/motor"), rotate("Valve", -120, 0.6), delay(0.6), if_state("Joint1", 1, 3, 2)]
    to_whistle = [sound("Sounds/ring"), state("Whistle", 1), delay(1.0), state("Whistle", 0)]
    to_second = [if_state("Joint2", 1, 5, 4)]
    to_lamp = [sound("Sounds/click"), state("Lamp", 1), delay(1.0), state("Lamp", 0)]
    to_door = [sound("Sounds/thud"), state("Piston", 1), delay(0.3), sound("Sounds/open"), state("Door", 1)]
    objects = [
        obj("Spring", 5, *_pos(330, 790),
            st(D + "spring", on(TAP, sound("Sounds/water")),
               on(DRAG, sound("Sounds/water"), get_item("HotKettle"), sprite=kettle_item))),
        obj("ShelfKettle", 5, *_pos(1075, 380),
            st(D + "kettle_shelf", on(TAP, state("ShelfKettle", 1), get_item("Kettle"))),
            st(D + "kettle_gone")),
        obj("Boiler", 6, *_pos(860, 590),
            st(D + "boiler", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/water"), state("Boiler", 1), sprite=hot)),
            st(D + "boiler_full")),
        obj("Valve", 4, *_pos(800, 520),
            st(D + "valve",
               on(TAP, if_state("Boiler", 1, 1, 6)),
               on(NONE, *puff),
               on(NONE, *to_whistle),
               on(NONE, *to_second),
               on(NONE, *to_lamp),
               on(NONE, *to_door),
               on(NONE, sound("Sounds/click")))),
        # Each tap turns the elbow round; flipped, it points right, on towards the door.
        obj("Joint1", 3, *_pos(*J1),
            st(D + "joint1", on(TAP, sound("Sounds/click"), flip("Joint1"), state("Joint1", 1))),
            st(D + "joint1", on(TAP, sound("Sounds/click"), flip("Joint1"), state("Joint1", 0)))),
        obj("Joint2", 3, *_pos(*J2),
            st(D + "joint2_up", on(TAP, sound("Sounds/click"), state("Joint2", 1))),
            st(D + "joint2_on", on(TAP, sound("Sounds/click"), state("Joint2", 0)))),
        obj("Whistle", 4, *_pos(780, 40), st(None), st(D + "whistle_steam")),
        obj("Lamp", 4, *_pos(J2[0], 100), st(D + "lamp_off"), st(D + "lamp_on")),
        obj("Piston", 4, *_pos(1260, 250), st(D + "piston"), st(D + "piston_out")),
        obj("Door", 7, *_pos(1300, 500),
            st(D + "door", on(TAP, sound("Sounds/locked"))),
            st(D + "door_open", on(TAP, sound("Sounds/open"), delay(0.4), clear(D + "clear")))),
    ]
    items = [item("Kettle", kettle_item), item("HotKettle", hot)]
    return level(N, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"ShelfKettle": 1, "Boiler": 1, "Joint1": 1, "Joint2": 1, "Piston": 1, "Door": 1}
LAST_HELD = []
