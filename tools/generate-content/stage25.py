"""Stage 25, the train station: the cat is sitting on the kid's ticket on top of a vending machine.

Left half: the concourse with the departure board, a kiosk behind a roller shutter (fish
snacks) and the ticket gate. Right half: the platform with the vending machine, a bench and
the seaside train with its door.
A snack brings the cat down behind the bench and the ticket flutters to the floor; once the
gate has read the ticket the train door opens and the cat trots out in front of the bench
and hops aboard.
"""

import props
import town
from art import Canvas, shade
from characters import cat
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, flip, get_item, hide, if_state, item, layer, level, move,
                    obj, on, sound, spawn, st, state)

D = "Sprites/stage25/"
TILE = (226, 222, 210)
GREEN = (70, 140, 110)
CAT_TOP = (110, 205)
CAT_BEHIND = (300, -150)
CAT_DOOR = (500, -250)
TICKET_FLOOR = (235, -300)


def background():
    c = Canvas(1440, 960)
    # The concourse: a pale tiled wall under a glass roof.
    props.wall(c, 0, 720, 0, 740, (236, 232, 220), (220, 214, 200), "tiles", (212, 206, 192), 48)
    c.rect(0, 0, 720, 60, ("v", (150, 190, 220), (190, 216, 236)))
    for x in range(0, 720, 90):
        c.rect(x, 0, x + 6, 60, (90, 100, 110))
    props.tile_floor(c, 0, 720, 740, 960, (222, 216, 204), (200, 192, 178), 80)
    _departures(c, 60, 90, 380, 250)
    _kiosk(c, 70, 300, 390, 744)
    # The platform: evening sky behind the train, the canopy overhead.
    c.rect(720, 0, 1440, 740, ("v", (250, 190, 140), (255, 226, 180)))
    c.rect(720, 0, 1440, 70, ("v", (80, 90, 100), (60, 66, 76)))
    for x in (760, 1100, 1420):
        c.rect(x - 8, 60, x + 8, 740, ("h", (110, 120, 130), (70, 76, 86)))
    _train(c, 880, 180, 1440, 700)
    c.rect(720, 700, 1440, 960, ("v", (200, 196, 186), (170, 166, 156)))
    c.rect(720, 716, 1440, 730, (250, 210, 70))
    for x in range(720, 1440, 30):
        c.circle(x + 15, 723, 3, (220, 180, 50))
    props.pillar(c, 720, 40, 744, 30, (200, 196, 186))
    _vending(c, 760, 330, 900, 744)
    props.floor_shadow(c, 340 + 720, 748, 220, 18, 0.35, 6)
    # The gate's base on the concourse floor.
    c.rect(490, 730, 710, 760, (90, 96, 110), r=6)
    return c.finish()


def _departures(c, x0, y0, x1, y1):
    c.rect(x0, y0, x1, y1, (30, 34, 40), r=8)
    c.rect(x0 + 8, y0 + 8, x1 - 8, y0 + 40, (50, 56, 64), r=4)
    # Three rows of departures: a picture of where each train goes and a platform number tile.
    for r, (mark, col) in enumerate((("wave", (90, 180, 230)), ("mountain", (120, 170, 110)), ("tower", (220, 170, 90)))):
        y = y0 + 56 + r * 34
        c.rect(x0 + 16, y, x0 + 60, y + 26, (60, 66, 76), r=3)
        _mark(c, mark, x0 + 38, y + 13, col)
        for k in range(4):
            c.rect(x0 + 76 + k * 28, y, x0 + 100 + k * 28, y + 26, (240, 220, 120) if k < 2 else (60, 66, 76), r=3)
        c.rect(x1 - 60, y, x1 - 20, y + 26, (240, 240, 240), r=3)
        c.rect(x1 - 44, y + 5, x1 - 36, y + 21, (30, 34, 40))
    c.rect((x0 + x1) / 2 - 6, y1, (x0 + x1) / 2 + 6, y1 + 40, (90, 96, 110))


def _mark(c, kind, cx, cy, col):
    if kind == "wave":
        for k in range(2):
            c.paint(c.mask_arc(cx - 16, cy - 8 + k * 8, cx, cy + 4 + k * 8, 180, 360, 3), col)
            c.paint(c.mask_arc(cx, cy - 8 + k * 8, cx + 16, cy + 4 + k * 8, 180, 360, 3), col)
    elif kind == "mountain":
        c.poly([(cx - 16, cy + 9), (cx - 3, cy - 9), (cx + 10, cy + 9)], col)
        c.poly([(cx - 2, cy + 9), (cx + 8, cy - 3), (cx + 18, cy + 9)], shade(col, 0.8))
    else:
        c.rect(cx - 4, cy - 10, cx + 4, cy + 10, col)
        c.poly([(cx - 8, cy - 8), (cx + 8, cy - 8), (cx, cy - 16)], col)


def _kiosk(c, x0, y0, x1, floor_y):
    wood = (150, 100, 64)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 30, 22, 0.35, 8)
    c.rect(x0, y0, x1, floor_y, ("v", shade(wood, 1.05), shade(wood, 0.85)), r=6)
    c.rect(x0 + 30, y0 + 80, x1 - 30, y0 + 270, (60, 44, 34), r=4)
    # Shelves behind the shutter: snacks and drinks.
    for k in range(2):
        y = y0 + 150 + k * 90
        c.rect(x0 + 36, y, x1 - 36, y + 8, (200, 170, 120))
    for k in range(5):
        c.rect(x0 + 46 + k * 50, y0 + 196, x0 + 76 + k * 50, y0 + 240, ((220, 80, 70), (250, 200, 70), (90, 160, 210), (120, 190, 110), (230, 130, 180))[k], r=4)
    c.rect(x0 + 10, y0 + 270, x1 - 10, y0 + 300, ("v", (236, 226, 206), (200, 188, 166)), r=4)
    for k in range(3):
        c.rect(x0 + 40 + k * 90, y0 + 320, x0 + 110 + k * 90, floor_y - 20, ("v", shade(wood, 1.12), shade(wood, 0.95)), r=4)


def _train(c, x0, y0, x1, y1):
    body = (236, 240, 244)
    c.rect(x0, y0, x1 + 20, y1, ("v", body, shade(body, 0.85)), r=30)
    c.rect(x0, y0 + 230, x1 + 20, y0 + 270, (60, 150, 200))
    c.rect(x0, y0 + 280, x1 + 20, y0 + 292, (250, 200, 70))
    for x in range(x0 + 40, x1, 150):
        if 1180 < x + 60 < 1380:
            continue
        c.rect(x, y0 + 60, x + 110, y0 + 190, ("v", (120, 150, 180), (70, 90, 120)), r=12)
        c.paint(c.mask_poly([(x + 60, y0 + 60), (x + 90, y0 + 60), (x + 40, y0 + 190), (x + 10, y0 + 190)]), (255, 255, 255), 0.15)
    c.rect(x0, y1 - 20, x1 + 20, y1, (70, 76, 86))


def _vending(c, x0, y0, x1, floor_y):
    red = (200, 60, 60)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 30, 20, 0.4, 7)
    c.rect(x0, y0, x1, floor_y, ("h", shade(red, 1.15), shade(red, 0.8)), r=8)
    c.rect(x0 + 12, y0 + 20, x1 - 12, y0 + 220, (240, 244, 248), r=6)
    for r in range(3):
        for k in range(3):
            cx, cy = x0 + 36 + k * 34, y0 + 50 + r * 64
            c.rect(cx - 10, cy - 20, cx + 10, cy + 20, ((90, 160, 210), (250, 200, 70), (120, 190, 110))[(r + k) % 3], r=5)
            c.rect(cx - 8, cy + 26, cx + 8, cy + 32, (230, 80, 70), r=2)
    c.rect(x0 + 20, y0 + 300, x1 - 20, y0 + 360, (30, 30, 36), r=6)
    c.rect(x1 - 40, y0 + 240, x1 - 20, y0 + 280, (236, 226, 206), r=4)


# -- objects ----------------------------------------------------------------------------

def shutter():
    c = Canvas(260, 200)
    c.rect(0, 0, 260, 200, ("v", (200, 206, 214), (160, 168, 180)), r=4)
    for y in range(8, 200, 16):
        c.rect(4, y, 256, y + 4, (140, 148, 160))
    c.rect(110, 180, 150, 196, (90, 96, 110), r=6)  # The handle to lift it by.
    return c.finish()


def awning():
    c = Canvas(340, 80)
    for k in range(8):
        col = (230, 90, 80) if k % 2 == 0 else (255, 248, 236)
        c.poly([(k * 42.5, 0), ((k + 1) * 42.5, 0), ((k + 1) * 42.5, 60), (k * 42.5 + 21, 76), (k * 42.5, 60)], col)
    c.rect(0, 0, 340, 10, (150, 60, 50))
    return c.finish()


def snack_box():
    c = Canvas(90, 70)
    c.paint(c.mask_ellipse(6, 58, 84, 70), (0, 0, 0), 0.25)
    c.rect(6, 10, 84, 62, ("v", (90, 170, 220), (60, 130, 190)), r=6)
    _fish(c, 45, 36, 26, (255, 200, 90))
    return c.finish()


def _fish(c, cx, cy, s, col):
    c.ellipse(cx - s, cy - s * 0.5, cx + s * 0.6, cy + s * 0.5, col)
    c.poly([(cx + s * 0.4, cy), (cx + s, cy - s * 0.5), (cx + s, cy + s * 0.5)], col)
    c.circle(cx - s * 0.6, cy - s * 0.1, s * 0.12, (40, 40, 50))


def gate(opened):
    c = Canvas(220, 280)
    steel = (170, 176, 190)
    c.rect(0, 40, 60, 280, ("h", shade(steel, 1.15), shade(steel, 0.8)), r=8)
    c.rect(160, 40, 220, 280, ("h", shade(steel, 1.15), shade(steel, 0.8)), r=8)
    # The ticket slot and its green or red light on the near post.
    c.rect(6, 60, 54, 120, (40, 44, 54), r=4)
    c.rect(14, 70, 46, 78, (20, 20, 24), r=2)
    lamp = (90, 220, 120) if opened else (230, 70, 60)
    c.circle(30, 100, 9, lamp)
    c.glow(30, 100, 20, lamp, 0.5)
    if not opened:
        for x0, x1 in ((60, 112), (108, 160)):
            c.rect(x0, 120, x1, 190, ("v", (250, 180, 60), (220, 140, 40)), r=10)
            c.rect(x0 + 6, 146, x1 - 6, 164, (255, 230, 160), r=6)
    else:
        c.rect(60, 120, 72, 190, (250, 180, 60), r=5)
        c.rect(148, 120, 160, 190, (250, 180, 60), r=5)
    return c.finish()


def bench():
    c = Canvas(210, 150)
    wood = (180, 120, 70)
    for x in (24, 170):
        c.rect(x, 60, x + 16, 150, (60, 66, 76), r=3)
    for k in range(3):
        c.rect(0, 10 + k * 22, 210, 28 + k * 22, ("v", shade(wood, 1.15), shade(wood, 0.9)), r=4)
    c.rect(0, 84, 210, 104, ("v", shade(wood, 1.2), shade(wood, 0.85)), r=4)
    return c.finish()


def ticket_small():
    c = Canvas(70, 44)
    c.paint(c.mask_ellipse(6, 34, 64, 44), (0, 0, 0), 0.2)
    c.poly([(4, 8), (66, 4), (68, 32), (6, 36)], (255, 246, 214))
    c.poly([(4, 8), (22, 7), (24, 35), (6, 36)], (90, 180, 230))
    return c.finish()


def cat_sprite(pose, facing=-1, step=0):
    c = Canvas(170, 120)
    cat(c, 0, 0, pose, facing, 1.0, step)
    return c.finish()


def train_door(opened):
    c = Canvas(170, 400)
    body = (236, 240, 244)
    c.rect(0, 0, 170, 400, (90, 96, 106), r=8)
    if not opened:
        for x0 in (8, 87):
            c.rect(x0, 8, x0 + 75, 392, ("v", shade(body, 1.02), shade(body, 0.86)), r=4)
            c.rect(x0 + 12, 30, x0 + 63, 180, ("v", (120, 150, 180), (70, 90, 120)), r=8)
        c.rect(82, 8, 88, 392, (60, 66, 76))
        c.rect(8, 230, 162, 270, (60, 150, 200))
        return c.finish()
    c.rect(8, 8, 162, 392, ("v", (255, 236, 190), (230, 200, 150)), r=4)
    # Inside: a row of seats and a warm light.
    c.glow(85, 60, 100, (255, 250, 220), 0.6)
    c.rect(20, 200, 150, 270, (60, 150, 200), r=10)
    c.rect(20, 270, 150, 300, shade((60, 150, 200), 0.8), r=6)
    c.rect(8, 330, 162, 392, (150, 140, 130))
    for x0 in (0, 150):
        c.rect(x0, 8, x0 + 20, 392, ("h", shade(body, 1.02), shade(body, 0.86)))
    return c.finish()


def ticket_icon():
    def mark(c):
        _mark(c, "wave", 124, 100, (60, 150, 210))
        c.rect(90, 120, 160, 126, (170, 150, 110), r=2)
    return town.ticket(band=(90, 180, 230), mark=mark)


def snack_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(40, 50, 160, 150, 12)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (90, 170, 220), (60, 130, 190)))
    c.paint(c.ring(m, 4), (40, 100, 160))
    _fish(c, 100, 100, 44, (255, 200, 90))
    c.rect(40, 50, 160, 64, (255, 255, 255), r=6)
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "shutter": shutter(),
        D + "awning": awning(),
        D + "snack": snack_box(),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "bench": bench(),
        D + "ticket_small": ticket_small(),
        D + "cat_sit": cat_sprite("sit"),
        D + "cat_walk0": cat_sprite("walk", -1, 0),
        D + "cat_walk1": cat_sprite("walk", -1, 1),
        D + "door_closed": train_door(False),
        D + "door_open": train_door(True),
        D + "item_snack": snack_icon(),
        D + "item_ticket": ticket_icon(),
        D + "clear": town.clear_scene("dusk"),
    }


HINTS = [
    "ネコが自動販売機の上から降りてこない。何か下に敷いているみたい…ネコの好物は売店にありそう。改札には切符が必要だよ。",
    "The cat won't come down from the vending machine; it's sitting on something. The kiosk may sell a treat cats love. The gate needs a ticket.",
    "猫咪待在自动售货机上面不肯下来，好像压着什么东西……小卖部里也许有猫咪爱吃的。检票口需要车票哦。",
    "貓咪待在自動販賣機上面不肯下來，好像壓著什麼東西……小賣店裡也許有貓咪愛吃的。剪票口需要車票喔。",
    "고양이가 자판기 위에서 내려오지 않아요. 밑에 뭔가 깔고 앉은 것 같아요… 매점에 고양이가 좋아하는 게 있을지도. 개찰구에는 표가 필요해요.",
]

ANSWERS = [
    "売店のシャッターをタップして上げ、魚のおやつを取る。右の自販機の上のネコにおやつをあげると、切符がひらひら落ちてくるので拾う。切符を左の改札に使ってから、右の電車のドアをタップ！",
    "Tap the kiosk's shutter to lift it and take the fish snack. Give the snack to the cat on the vending machine; your ticket flutters down, so pick it up. Use the ticket on the gate on the left, then tap the train door!",
    "点击小卖部的卷帘门把它拉上去，拿到鱼干零食。把零食给右边售货机上的猫，车票就会飘下来，捡起来。把车票用在左边的检票口，再点右边的车门！",
    "點擊小賣店的鐵捲門把它拉上去，拿到魚乾零食。把零食給右邊販賣機上的貓，車票就會飄下來，撿起來。把車票用在左邊的剪票口，再點右邊的車門！",
    "매점 셔터를 눌러 올리고 생선 간식을 가져요. 오른쪽 자판기 위의 고양이에게 간식을 주면 표가 팔랑팔랑 떨어지니 주우세요. 표를 왼쪽 개찰구에 쓴 다음 오른쪽 전철 문을 누르세요!",
]


def data(player_data):
    walk = [D + "cat_walk0", D + "cat_walk1"]
    come_down = [sound("Sounds/meow"), flip("Cat"), state("Cat", 1), move("Cat", *CAT_BEHIND, 0.6), delay(0.6), state("Cat", 2),
                 spawn("TicketFloor"), move("TicketFloor", *TICKET_FLOOR, 0.8), delay(0.8)]
    board = [sound("Sounds/open"), state("TrainDoor", 1), delay(0.4), layer("Cat", 2), state("Cat", 1),
             move("Cat", *CAT_DOOR, 0.7), delay(0.7), sound("Sounds/meow"), hide("Cat"), delay(0.5), clear(D + "clear")]
    objects = [
        obj("Awning", 2, -490, 140, st(D + "awning")),
        obj("Shutter", 4, -490, 10,
            st(D + "shutter", on(TAP, sound("Sounds/open"), move("Shutter", -490, 190, 0.5), delay(0.5), hide("Shutter")))),
        obj("Snack", 6, -440, -30, st(D + "snack", on(TAP, hide("Snack"), get_item("FishSnack")))),
        obj("Gate", 5, -120, -130,
            st(D + "gate_closed",
               on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/click"), state("Gate", 1), sprite=D + "item_ticket")),
            st(D + "gate_open")),
        obj("TrainDoor", 7, 560, -15,
            st(D + "door_closed",
               on(TAP, if_state("Gate", 1, 1, 2)),
               on(NONE, *board),
               on(NONE, sound("Sounds/locked"))),
            st(D + "door_open")),
        obj("Bench", 4, 340, -195, st(D + "bench")),
        obj("Cat", 6, *CAT_TOP,
            st(D + "cat_sit", on(TAP, sound("Sounds/meow")), on(DRAG, *come_down, sprite=D + "item_snack")),
            st(walk, animate=True, seconds=0.15),
            st(D + "cat_sit", on(TAP, sound("Sounds/meow")))),
        obj("TicketFloor", 3, CAT_TOP[0] - 20, CAT_TOP[1] - 40,
            st(D + "ticket_small", on(TAP, hide("TicketFloor"), get_item("Ticket"))), spawned=False),
    ]
    items = [item("FishSnack", D + "item_snack"), item("Ticket", D + "item_ticket")]
    return level(25, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Shutter": "hidden", "Snack": "hidden", "Gate": 1, "TrainDoor": 1, "Cat": 2, "TicketFloor": "hidden"}
LAST_POSITIONS = {"Cat": {"x": CAT_BEHIND[0], "y": CAT_BEHIND[1]}}
LAST_HELD = []
