"""Stage 54, the subway at night: a ticket for the last train.

Left half: the ticket hall with the ticket machine (two coins buy a ticket), a forgotten
umbrella leaning on it, and the drinks machine whose return slot still holds a coin. Right
half: the platform behind the ticket gate, with a bench (a second coin has rolled under it,
out of reach without the umbrella's hooked handle) and the tracks where the last train pulls
in once a ticket has passed the gate.
"""

import random

from PIL import Image

import homekit
import props
from art import Canvas, shade
from characters import cat
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, get_item, hide, item, level, move, obj, on, sound,
                    spawn, st, state)

NUMBER = 54
D = "Sprites/stage54/"
TILE = (226, 232, 226)
LINE = (60, 150, 110)  # The line's colour, on the walls and the train.


def S(px, py):
    """A point of the picture (pixels, y down) in stage units (centre origin, y up)."""
    return px - 720, 480 - py


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 700, TILE, shade(TILE, 0.86), "tiles", shade(TILE, 0.8), 48)
    c.rect(0, 0, 1440, 60, (70, 70, 80))
    for x in range(80, 1440, 240):
        c.rect(x, 60, x + 140, 74, (255, 250, 230))
        c.glow(x + 70, 80, 70, (255, 250, 230), 0.3)
    c.rect(0, 250, 1440, 272, LINE)
    props.tile_floor(c, 0, 720, 700, 960, (170, 166, 160), (150, 146, 140), 80)
    # The ticket hall: a map of the line, the arrow to the platform.
    c.rect(330, 120, 560, 240, (250, 250, 246), r=6)
    c.line([(350, 200), (420, 170), (480, 190), (540, 150)], LINE, 8)
    for x, y in ((350, 200), (420, 170), (480, 190), (540, 150)):
        c.circle(x, y, 9, (255, 255, 255), outline=(40, 40, 40), width=3)
    c.rect(600, 140, 700, 200, (40, 50, 60), r=6)
    c.poly([(620, 160), (660, 160), (660, 148), (684, 170), (660, 192), (660, 180), (620, 180)], (255, 255, 255))
    # The platform: the tracks in their pit, the platform's edge and its yellow line.
    c.rect(720, 440, 1440, 700, ("v", (40, 40, 46), (24, 24, 30)))
    for y in (640, 680):
        c.rect(720, y, 1440, y + 8, (150, 150, 160))
    for x in range(730, 1440, 40):
        c.rect(x, 690, x + 24, 700, (90, 70, 50))
    c.rect(720, 700, 1440, 960, ("v", (170, 166, 160), (140, 136, 130)))
    c.rect(720, 700, 1440, 712, (120, 116, 110))
    c.rect(720, 724, 1440, 740, (250, 210, 60))
    for x in range(720, 1440, 30):
        c.circle(x + 15, 732, 4, (220, 180, 40))
    # The station's name board and the bench's seat and legs.
    c.rect(900, 300, 1160, 360, (250, 250, 246), r=6)
    c.rect(900, 300, 916, 360, LINE, r=6)
    for k, x in enumerate((960, 1040, 1120)):  # The line's stops, this one ringed.
        c.line([(x, 330), (x + 80, 330)], LINE, 6) if k < 2 else None
        c.circle(x, 330, 12 if k == 1 else 8, (255, 255, 255), outline=LINE, width=4)
    c.rect(1220, 790, 1420, 812, ("v", (120, 160, 200), (90, 130, 170)), r=6)
    for x in (1240, 1390):
        c.rect(x, 812, x + 10, 870, (90, 90, 100))
    props.floor_shadow(c, 1320, 872, 220, 18, 0.35, 6)
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def ticket_machine():
    c = Canvas(220, 330)
    c.paint(c.mask_ellipse(0, 306, 220, 330), (0, 0, 0), 0.3)
    body = (70, 130, 190)
    c.rect(10, 10, 210, 320, ("h", shade(body, 1.2), shade(body, 0.85)), r=10)
    c.rect(34, 40, 186, 140, ("v", (30, 60, 80), (50, 90, 110)), r=6)
    for k in range(3):
        for j in range(2):
            c.rect(48 + k * 46, 60 + j * 40, 80 + k * 46, 90 + j * 40, (120, 200, 240), r=4)
    c.rect(150, 170, 186, 220, (40, 40, 50), r=4)  # The coin slot.
    c.rect(164, 180, 172, 210, (200, 190, 150))
    c.rect(40, 250, 180, 290, (40, 40, 50), r=6)  # The tray.
    return c.finish()


def ticket_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_rect(30 * s, 60 * s, 170 * s, 140 * s, 8 * s)
    c.soft_shadow(m, 2, 5, 5, opacity=0.3)
    c.paint(m, ("v", (250, 246, 226), (236, 226, 196)))
    c.rect(30 * s, 60 * s, 60 * s, 140 * s, LINE, r=8 * s)
    for k in range(3):
        c.rect(74 * s, (80 + k * 18) * s, (150 - k * 20) * s, (88 + k * 18) * s, (150, 140, 120))
    c.rect(30 * s, 126 * s, 170 * s, 132 * s, (60, 50, 40))
    return c.finish()


def ticket_in_tray():
    c = Canvas(110, 50)
    c.paste(ticket_icon(110).crop((0, 30, 110, 80)), 0, 0)
    homekit.sparkle(c, 96, 10, 7)
    return c.finish()


def umbrella(size=None):
    c = Canvas(80, 260)
    col = (120, 60, 160)
    c.line([(40, 40), (40, 240)], (60, 50, 44), 5)
    c.paint(c.mask_arc(40, 220, 70, 256, 0, 180, 5), (60, 50, 44))
    c.poly([(40, 10), (62, 60), (56, 190), (24, 190), (18, 60)], ("h", shade(col, 1.2), shade(col, 0.8)))
    return c.finish()


def umbrella_icon(size=200):
    c = Canvas(size, size)
    img = umbrella().rotate(-40, expand=True)
    img = img.resize((int(img.width * 0.72), int(img.height * 0.72)))
    c.paste(img, (size - img.width) / 2, (size - img.height) / 2)
    return c.finish()


def drinks_machine():
    c = Canvas(220, 400)
    c.paint(c.mask_ellipse(0, 376, 220, 400), (0, 0, 0), 0.3)
    body = (220, 70, 70)
    c.rect(10, 10, 210, 390, ("h", shade(body, 1.15), shade(body, 0.8)), r=10)
    c.rect(30, 40, 190, 220, (220, 236, 246), r=6)
    rnd = random.Random(54)
    for j in range(3):
        for k in range(5):
            col = rnd.choice(((240, 120, 60), (90, 160, 230), (120, 200, 110), (250, 210, 70)))
            x, y = 42 + k * 30, 56 + j * 56
            c.rect(x, y, x + 18, y + 40, ("h", shade(col, 1.2), col), r=5)
    c.rect(40, 300, 180, 350, (40, 30, 30), r=6)
    return c.finish()


def return_slot(with_coin):
    c = Canvas(60, 50)
    c.rect(4, 4, 56, 46, (60, 50, 50), r=6)
    c.rect(10, 10, 50, 40, (30, 24, 24), r=4)
    if with_coin:
        c.paste(coin_icon(34), 13, 8)
    return c.finish()


def coin_icon(size=200, two=False):
    c = Canvas(size, size)
    s = size / 200

    def one(cx, cy, r):
        m = c.mask_ellipse(cx - r, cy - r, cx + r, cy + r)
        c.soft_shadow(m, 2, 4, 4, opacity=0.3)
        c.paint(m, ("v", (255, 230, 130), (210, 160, 50)))
        c.paint(c.ring(c.mask_ellipse(cx - r * 0.78, cy - r * 0.78, cx + r * 0.78, cy + r * 0.78), 4 * s), (190, 140, 40))
    if two:
        one(80 * s, 90 * s, 56 * s)
        one(124 * s, 114 * s, 56 * s)
    else:
        one(100 * s, 100 * s, 70 * s)
    return c.finish()


def bench_coin(taken):
    c = Canvas(200, 60)
    if not taken:
        c.paste(coin_icon(36), 120, 14)
        homekit.sparkle(c, 150, 12, 8)
    return c.finish()


def gate(opened):
    c = Canvas(170, 230)
    body = (200, 204, 214)
    c.rect(0, 60, 50, 230, ("h", shade(body, 1.1), shade(body, 0.8)), r=6)
    c.rect(120, 60, 170, 230, ("h", shade(body, 1.1), shade(body, 0.8)), r=6)
    c.rect(6, 80, 44, 110, (40, 40, 50), r=4)  # The ticket's slot.
    c.circle(25, 140, 9, (60, 200, 90) if opened else (220, 60, 60))
    if opened:
        c.rect(50, 120, 64, 170, ("v", (240, 120, 60), (200, 80, 40)), r=4)
        c.rect(106, 120, 120, 170, ("v", (240, 120, 60), (200, 80, 40)), r=4)
    else:
        c.rect(50, 120, 85, 170, ("v", (240, 120, 60), (200, 80, 40)), r=4)
        c.rect(85, 120, 120, 170, ("v", (240, 120, 60), (200, 80, 40)), r=4)
    return c.finish()


def train(doors_open):
    c = Canvas(700, 280)
    body = (236, 238, 240)
    c.rect(0, 0, 700, 260, ("v", body, shade(body, 0.85)), r=30)
    c.rect(0, 170, 700, 196, LINE)
    for k in range(4):
        x = 40 + k * 130
        c.rect(x, 40, x + 90, 130, ("v", (60, 90, 120), (30, 50, 70)), r=8)
        c.glow(x + 45, 86, 40, (255, 246, 210), 0.3)
    for x in (580,):
        if doors_open:
            c.rect(x - 20, 30, x + 100, 250, ("v", (250, 240, 210), (230, 220, 190)))
            c.glow(x + 40, 140, 80, (255, 246, 210), 0.5)
        else:
            c.rect(x, 30, x + 80, 250, ("v", (200, 206, 214), (170, 176, 186)), r=4)
            c.line([(x + 40, 30), (x + 40, 250)], (120, 126, 136), 3)
            c.rect(x + 8, 50, x + 34, 130, (60, 90, 120), r=4)
            c.rect(x + 46, 50, x + 72, 130, (60, 90, 120), r=4)
    for x in (80, 300, 520):
        c.circle(x, 262, 18, (40, 40, 46))
    return c.finish()


def mochi():
    c = Canvas(130, 100)
    cat(c, 0, 0, "sit", -1, 0.76)
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", TILE, shade(TILE, 0.85)))
        c.paste(train(True).resize((420, 168)), -60, 70)
        c.rect(0, 250, 360, 300, (170, 166, 160))
        c.rect(0, 244, 360, 254, (250, 210, 60))
    return homekit.card(paint, NUMBER, kid_at=(190, 116), cat_at=(60, 200))


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "ticket_machine": ticket_machine(),
        D + "ticket_tray": ticket_in_tray(),
        D + "umbrella": umbrella().transpose(Image.FLIP_TOP_BOTTOM),  # Standing on its tip, the hook up.
        D + "drinks": drinks_machine(),
        D + "slot_coin": return_slot(True),
        D + "slot_empty": return_slot(False),
        D + "bench_coin": bench_coin(False),
        D + "bench_empty": bench_coin(True),
        D + "gate_closed": gate(False),
        D + "gate_open": gate(True),
        D + "train_closed": train(False),
        D + "train_open": train(True),
        D + "mochi": mochi(),
        D + "item_coin": coin_icon(),
        D + "item_coins": coin_icon(two=True),
        D + "item_umbrella": umbrella_icon(),
        D + "item_ticket": ticket_icon(),
        D + "clear": clear_picture(),
    }


HINTS = [
    "切符は硬貨2枚。自販機のおつり口は見た？ベンチの下の硬貨は手が届かない…何か引っかける物があれば。",
    "A ticket costs two coins. Did you check the drinks machine's return slot? The coin under the bench is out of reach… unless you have something with a hook.",
    "车票要两枚硬币。看过自动售货机的退币口吗？长椅下的硬币够不着……要是有能钩的东西就好了。",
    "車票要兩枚硬幣。看過自動販賣機的退幣口嗎？長椅下的硬幣搆不著……要是有能勾的東西就好了。",
    "표는 동전 두 개예요. 자판기 거스름돈 구멍은 봤나요? 벤치 밑 동전은 손이 안 닿아요… 걸어서 끌어올 만한 게 있으면 좋을 텐데.",
]

ANSWERS = [
    "自販機のおつり口の硬貨と、券売機の横の傘を取る。右のベンチ下の硬貨を傘の柄で引き寄せると2枚になる。券売機に入れて切符を取り、改札に通すと終電が来る。開いたドアへ！",
    "Take the coin from the drinks machine's return slot and the umbrella by the ticket machine. Hook the coin from under the bench with the umbrella: that makes two. Buy a ticket, pass it through the gate, and board the last train!",
    "拿自动售货机退币口的硬币和售票机旁的伞。用伞柄把长椅下的硬币勾出来，就有两枚了。投进售票机买票，过闸机，末班车就来了。从开着的门上车！",
    "拿自動販賣機退幣口的硬幣和售票機旁的傘。用傘柄把長椅下的硬幣勾出來，就有兩枚了。投進售票機買票，過閘門，末班車就來了。從開著的門上車！",
    "자판기 거스름돈 구멍의 동전과 발매기 옆 우산을 챙겨요. 우산 손잡이로 벤치 밑 동전을 끌어오면 두 개가 돼요. 발매기에 넣어 표를 사고 개찰구에 통과시키면 막차가 와요. 열린 문으로 타요!",
]


def data(player_data):
    coins, umbrella_item, ticket = D + "item_coins", D + "item_umbrella", D + "item_ticket"
    make_coins = combine("Coins", "Coin", "BenchCoinItem")
    arrive = [sound("Sounds/motor"), spawn("Train"), move("Train", *S(1075, 530), 1.6), delay(1.7), sound("Sounds/chime"),
              delay(0.4), sound("Sounds/open"), state("Train", 1)]
    objects = [
        obj("TicketMachine", 6, *S(180, 540),
            st(D + "ticket_machine", on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/click"), delay(0.3), sound("Sounds/motor"), delay(0.6), spawn("Tray"), sprite=coins))),
        obj("Tray", 5, *S(180, 645), st(D + "ticket_tray", on(TAP, hide("Tray"), get_item("Ticket"))), spawned=False),
        obj("LeaningUmbrella", 5, *S(320, 572), st(D + "umbrella", on(TAP, hide("LeaningUmbrella"), get_item("Umbrella")))),
        obj("Drinks", 6, *S(500, 500), st(D + "drinks", on(TAP, sound("Sounds/thud")))),
        obj("ReturnSlot", 5, *S(500, 625),
            st(D + "slot_coin", on(TAP, state("ReturnSlot", 1), get_item("Coin"), make_coins)),
            st(D + "slot_empty")),
        obj("Mochi", 4, *S(600, 820), st(D + "mochi", on(TAP, sound("Sounds/meow")))),
        # Right half: the train waits out of sight until a ticket passes the gate.
        obj("Train", 7, *S(2000, 530),
            st(D + "train_closed"),
            st(D + "train_open", on(TAP, sound("Sounds/chime"), delay(0.6), clear(D + "clear")))),
        obj("Gate", 5, *S(830, 790),
            st(D + "gate_closed", on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/click"), state("Gate", 1), sound("Sounds/open"), delay(0.5), call("Gate", 1, 0),
                  sprite=ticket)),
            st(D + "gate_open", on(NONE, *arrive))),
        obj("BenchCoin", 5, *S(1320, 860),
            st(D + "bench_coin", on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/click"), state("BenchCoin", 1), get_item("BenchCoinItem"), make_coins,
                  sprite=umbrella_item)),
            st(D + "bench_empty")),
    ]
    items = [
        item("Coin", D + "item_coin"),
        item("BenchCoinItem", D + "item_coin"),
        item("Coins", coins),
        item("Umbrella", umbrella_item),
        item("Ticket", ticket),
    ]
    return level(NUMBER, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Tray": "hidden", "LeaningUmbrella": "hidden", "ReturnSlot": 1, "Train": 1, "Gate": 1, "BenchCoin": 1}
LAST_HELD = []
