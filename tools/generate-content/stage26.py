"""Stage 26, the train carriage: the conductor is asleep, and the ticket is up on the rack.

Left half: the kid's seat under a window on the sea and the luggage rack with his backpack,
too high to reach from the floor. Right half: the dozing conductor, the snack trolley with a
coffee pot and the sliding door to the vestibule.
The kid climbs on the seat to reach the backpack (he leaves the floor and shows up on the
seat); coffee wakes the conductor, who punches the ticket and opens the door.
"""

import props
import town
from art import Canvas, shade
from characters import kid
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, get_item, hide, hide_player, if_state, item, level, obj, on,
                    show_player, sound, st, state)

D = "Sprites/stage26/"
WALL = (236, 228, 206)
SEAT = (70, 110, 170)
NAVY = (40, 56, 96)


def background():
    c = Canvas(1440, 960)
    c.rect(0, 0, 1440, 960, ("v", WALL, shade(WALL, 0.9)))
    c.rect(0, 0, 1440, 60, ("v", (220, 214, 196), (200, 192, 172)))
    c.rect(200, 24, 1240, 40, (255, 252, 236), r=8)
    # The luggage rack: a shelf of bars right across the left half.
    c.rect(30, 176, 700, 190, ("v", (200, 204, 214), (140, 146, 160)), r=4)
    for x in range(40, 700, 24):
        c.line([(x, 176), (x + 10, 120)], (170, 176, 190), 3)
    c.rect(30, 116, 700, 124, (170, 176, 190), r=3)
    # Windows on the sea, one in each half.
    _window(c, 80, 220, 640, 440, seed=1)
    _window(c, 760, 220, 1160, 400, seed=2)
    c.rect(0, 744, 1440, 960, ("v", (150, 110, 90), (110, 80, 66)))
    c.rect(0, 744, 1440, 750, (90, 64, 50))
    for x in range(0, 1440, 48):
        c.rect(x, 800, x + 24, 804, (130, 96, 78))
    # The facing seat on the left and a little table under the window.
    _seat_side(c, 120, 744, facing=1)
    c.rect(300, 470, 560, 486, ("v", (200, 170, 130), (160, 130, 96)), r=4)
    c.rect(420, 486, 440, 560, (150, 120, 90))
    c.rect(330, 440, 370, 470, (255, 255, 255), r=4)  # A paper cup of juice.
    c.rect(330, 440, 370, 450, (250, 160, 60), r=3)
    # The conductor's seat on the right.
    _seat_side(c, 800, 744, facing=1)
    props.pillar(c, 720, 60, 744, 26, (220, 212, 190))
    props.door_casing(c, 1200, 262, 1420, 748, (150, 156, 170))
    return c.finish()


def _window(c, x0, y0, x1, y1, seed):
    c.rect(x0 - 12, y0 - 12, x1 + 12, y1 + 12, ("v", (200, 204, 214), (160, 166, 180)), r=18)
    glass = c.mask_rect(x0, y0, x1, y1, 10)
    c.paint(glass, ("v", (120, 200, 250), (210, 238, 252)))
    h = y1 - y0
    c.paint(c.intersect(c.mask_rect(x0, y0 + h * 0.55, x1, y1), glass), ("v", (50, 140, 200), (80, 180, 220)))
    for k in range(4):
        yy = y0 + h * (0.62 + 0.08 * k)
        c.paint(c.intersect(c.mask_rect(x0 + 40 + k * 60, yy, x0 + 140 + k * 60, yy + 3), glass), (255, 255, 255), 0.8)
    # A far headland with a white lighthouse.
    lx = x0 + (x1 - x0) * (0.78 if seed == 1 else 0.3)
    c.paint(c.intersect(c.mask_ellipse(lx - 120, y0 + h * 0.45, lx + 80, y0 + h * 0.7), glass), (90, 140, 90))
    c.paint(c.intersect(c.mask_poly([(lx - 8, y0 + h * 0.5), (lx + 8, y0 + h * 0.5), (lx + 5, y0 + h * 0.3), (lx - 5, y0 + h * 0.3)]), glass),
            (255, 255, 255))
    c.paint(c.intersect(c.mask_rect(lx - 7, y0 + h * 0.26, lx + 7, y0 + h * 0.31), glass), (220, 70, 60))
    c.paint(c.intersect(c.mask_poly([(x0 + 200, y0), (x0 + 260, y0), (x0 + 120, y1), (x0 + 60, y1)]), glass), (255, 255, 255), 0.12)


def _seat_side(c, x, floor_y, facing):
    """A seat seen from the side: the high back and the cushion."""
    c.rect(x, floor_y - 330, x + 60, floor_y - 60, ("v", shade(SEAT, 1.15), shade(SEAT, 0.85)), r=20)
    c.rect(x, floor_y - 130, x + 190, floor_y - 70, ("v", shade(SEAT, 1.1), shade(SEAT, 0.8)), r=14)
    c.rect(x + 20, floor_y - 70, x + 170, floor_y, (70, 70, 80))
    c.rect(x + 10, floor_y - 346, x + 50, floor_y - 320, (255, 255, 255), r=6)  # Head cloth.


# -- objects ----------------------------------------------------------------------------

def seat(with_kid):
    c = Canvas(230, 420)
    base = 420
    c.rect(170, base - 330, 230, base - 60, ("v", shade(SEAT, 1.15), shade(SEAT, 0.85)), r=20)
    c.rect(180, base - 346, 220, base - 320, (255, 255, 255), r=6)
    c.rect(40, base - 130, 230, base - 70, ("v", shade(SEAT, 1.1), shade(SEAT, 0.8)), r=14)
    c.rect(60, base - 70, 210, base, (70, 70, 80))
    if with_kid:
        # The kid on the cushion, stretching up for the rack.
        kid(c, 70, base - 130 - 150 + 8, 1.0, "cheer")
    else:
        # Two shoe prints would not do on a seat: a folded newspaper instead.
        c.rect(70, base - 146, 150, base - 128, (240, 236, 226), r=2)
        c.rect(76, base - 142, 120, base - 138, (150, 150, 150))
    return c.finish()


def backpack():
    c = Canvas(150, 120)
    col = (230, 120, 60)
    m = c.mask_rect(20, 14, 130, 116, 26)
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("v", shade(col, 1.15), shade(col, 0.85)))
    c.rect(40, 60, 110, 106, shade(col, 0.9), r=12)
    c.rect(40, 60, 110, 70, shade(col, 0.75), r=4)
    c.paint(c.mask_arc(50, 0, 100, 40, 180, 360, 8), shade(col, 0.7))
    # A ticket's corner sticks out of the front pocket.
    c.poly([(90, 50), (122, 44), (126, 62), (94, 66)], (255, 246, 214))
    c.poly([(90, 50), (100, 48), (104, 64), (94, 66)], (90, 180, 230))
    return c.finish()


def conductor(kind):
    """0 asleep with his cap over his eyes, 1 awake with a coffee, 2 punching the ticket."""
    c = Canvas(220, 330)
    coat = NAVY
    skin = (246, 210, 176)
    c.rect(50, 150, 190, 270, ("v", coat, shade(coat, 0.8)), r=30)  # Body.
    c.rect(60, 250, 200, 290, shade(coat, 0.85), r=16)  # Lap.
    c.rect(180, 260, 206, 330, shade(coat, 0.7), r=8)  # Legs down to the floor.
    c.rect(110, 150, 130, 200, (255, 255, 255))
    for y in (170, 200, 230):
        c.circle(120, y, 4, (250, 210, 80))
    c.circle(120, 110, 46, skin)
    c.ellipse(78, 120, 162, 166, (200, 200, 206))  # A grey moustache and beard.
    c.ellipse(96, 118, 144, 138, skin)
    if kind == 0:
        c.rect(70, 70, 170, 112, coat, r=14)  # The cap tipped over his eyes.
        c.rect(64, 102, 176, 116, shade(coat, 0.7), r=5)
        c.circle(120, 84, 7, (250, 210, 80))
        # Three Zs of snoring, drawn as zigzags.
        for x, y, s in ((170, 60, 14), (192, 36, 18), (210, 8, 22)):
            c.line([(x - s / 2, y - s / 2), (x + s / 2, y - s / 2), (x - s / 2, y + s / 2), (x + s / 2, y + s / 2)],
                   (120, 140, 190), 3)
        c.rect(40, 220, 90, 260, ("v", coat, shade(coat, 0.8)), r=16)  # Arms folded.
        c.rect(150, 220, 200, 260, ("v", coat, shade(coat, 0.8)), r=16)
        return c.finish()
    c.rect(72, 50, 168, 80, coat, r=12)
    c.rect(66, 76, 174, 88, shade(coat, 0.7), r=4)
    c.circle(120, 62, 6, (250, 210, 80))
    for ex in (102, 138):
        c.circle(ex, 104, 5, (50, 40, 36))
    c.paint(c.mask_arc(104, 126, 136, 146, 20, 160, 3), (150, 80, 70))
    if kind == 1:
        c.rect(170, 200, 200, 236, (255, 255, 255), r=4)  # The coffee cup.
        c.rect(170, 200, 200, 208, (120, 80, 50), r=3)
        c.line([(176, 190), (182, 176)], (220, 220, 220), 3)
        c.circle(200, 220, 10, skin)
        c.rect(30, 200, 70, 240, ("v", coat, shade(coat, 0.8)), r=14)
        c.circle(40, 246, 12, skin)  # An open hand: tickets, please.
    else:
        c.rect(20, 190, 60, 230, ("v", coat, shade(coat, 0.8)), r=14)
        c.circle(24, 184, 12, skin)
        c.rect(0, 150, 40, 176, (60, 60, 70), r=6)  # The punch.
        c.poly([(20, 120), (60, 112), (64, 140), (24, 148)], (255, 246, 214))
        c.circle(44, 132, 5, (200, 190, 160))
    return c.finish()


def trolley(kind):
    c = Canvas(170, 230)
    steel = (190, 196, 206)
    c.rect(10, 60, 160, 210, ("h", shade(steel, 1.1), shade(steel, 0.8)), r=8)
    c.rect(20, 80, 150, 130, (240, 236, 226), r=4)
    for k in range(4):
        c.rect(28 + k * 30, 90, 50 + k * 30, 122, ((230, 90, 80), (250, 200, 70), (120, 190, 110), (90, 150, 210))[k], r=4)
    c.rect(20, 146, 150, 196, (200, 90, 70), r=4)
    for x in (30, 130):
        c.circle(x, 218, 12, (60, 60, 70))
    c.rect(0, 50, 170, 64, (150, 156, 166), r=4)
    # The coffee pot and a stack of cups on top.
    c.rect(30, 0, 80, 50, ("h", (220, 224, 232), (150, 156, 170)), r=10)
    c.rect(26, 0, 84, 10, (60, 60, 70), r=4)
    c.line([(80, 14), (94, 30), (80, 44)], (60, 60, 70), 5)
    c.line([(40, -4), (44, -14)], (220, 220, 220), 3)
    if kind == 0:
        for k in range(3):
            c.rect(110, 36 - k * 10, 140, 48 - k * 10, (255, 255, 255), r=2)
    return c.finish()


def sliding_door(opened):
    c = Canvas(210, 486)
    frame = (150, 156, 170)
    c.rect(0, 0, 210, 486, frame, r=6)
    if not opened:
        c.rect(10, 10, 200, 476, ("h", (200, 190, 170), (170, 160, 140)), r=4)
        c.rect(50, 50, 160, 230, ("v", (160, 200, 230), (120, 160, 200)), r=10)
        c.rect(20, 260, 40, 340, (90, 96, 110), r=8)
        return c.finish()
    c.rect(10, 10, 200, 476, ("v", (120, 200, 250), (220, 240, 250)), r=4)
    # The station platform by the sea through the opened door.
    c.rect(10, 300, 200, 476, ("v", (220, 210, 190), (190, 180, 160)))
    c.rect(10, 290, 200, 304, (250, 210, 70))
    c.rect(40, 160, 170, 290, (255, 250, 240))
    c.poly([(30, 170), (105, 120), (180, 170)], (70, 130, 200))
    c.rect(180, 10, 210, 476, ("h", (200, 190, 170), (170, 160, 140)))
    return c.finish()


def coffee_icon():
    c = Canvas(200, 200)
    m = c.mask_poly([(60, 60), (140, 60), (130, 170), (70, 170)])
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("h", (255, 255, 255), (220, 220, 226)))
    c.rect(56, 54, 144, 70, (120, 80, 50), r=6)
    c.rect(70, 100, 130, 130, (200, 90, 70), r=4)
    for k in range(3):
        c.line([(80 + k * 20, 46), (86 + k * 20, 30), (80 + k * 20, 14)], (200, 200, 206), 4)
    return c.finish()


def ticket_icon():
    def mark(c):
        c.paint(c.mask_arc(96, 84, 126, 110, 180, 360, 4), (60, 150, 210))
        c.paint(c.mask_arc(124, 84, 154, 110, 180, 360, 4), (60, 150, 210))
        c.rect(90, 120, 160, 126, (170, 150, 110), r=2)
    return town.ticket(band=(90, 180, 230), mark=mark)


# -- the stage record -------------------------------------------------------------------

def sprites():
    return {
        D + "bg": background(),
        D + "seat": seat(False),
        D + "seat_kid": seat(True),
        D + "backpack": backpack(),
        D + "conductor0": conductor(0),
        D + "conductor1": conductor(1),
        D + "conductor2": conductor(2),
        D + "trolley": trolley(0),
        D + "trolley_taken": trolley(1),
        D + "door_closed": sliding_door(False),
        D + "door_open": sliding_door(True),
        D + "item_coffee": coffee_icon(),
        D + "item_ticket": ticket_icon(),
        D + "clear": town.clear_scene("sea"),
    }


HINTS = [
    "切符はあみ棚のリュックの中。床からでは届かないけど、座席の上に立てば…？車掌さんはぐっすり眠っている。いい香りで起こせるかも。",
    "Your ticket is in the backpack on the rack, too high to reach from the floor. Try the seat! The conductor is asleep; a nice smell might wake him.",
    "车票在行李架上的背包里。站在地上够不着，要是站到座位上呢……？列车员睡得正香，也许闻到香味就会醒来。",
    "車票在行李架上的背包裡。站在地上搆不著，要是站到座位上呢……？車掌睡得正香，也許聞到香味就會醒來。",
    "표는 선반 위 배낭 속에 있어요. 바닥에서는 손이 안 닿지만 좌석 위에 올라서면…? 차장님이 푹 잠들었어요. 좋은 냄새로 깨울 수 있을지도.",
]

ANSWERS = [
    "左の座席をタップして上に立ち、あみ棚のリュックをタップして切符を取る。右のワゴンからコーヒーをもらい、眠っている車掌さんに使って起こす。起きた車掌さんに切符を渡すとドアが開く！",
    "Tap the seat on the left to stand on it, then tap the backpack on the rack to get the ticket. Take a coffee from the trolley on the right and use it on the sleeping conductor. Hand him the ticket and he opens the door!",
    "点击左边的座位站上去，再点行李架上的背包拿到车票。从右边的推车拿一杯咖啡，用在睡着的列车员身上叫醒他。把车票交给醒来的列车员，门就开了！",
    "點擊左邊的座位站上去，再點行李架上的背包拿到車票。從右邊的推車拿一杯咖啡，用在睡著的車掌身上叫醒他。把車票交給醒來的車掌，門就開了！",
    "왼쪽 좌석을 눌러 위에 올라선 다음, 선반 위 배낭을 눌러 표를 꺼내요. 오른쪽 카트에서 커피를 가져와 잠든 차장님에게 쓰면 깨어나요. 깨어난 차장님에게 표를 건네면 문이 열려요!",
]


def data(player_data):
    climb_down = [sound("Sounds/thud"), state("Seat", 0), show_player()]
    objects = [
        obj("Seat", 5, -275, -54,
            st(D + "seat", on(TAP, hide_player(), sound("Sounds/thud"), state("Seat", 1))),
            st(D + "seat_kid", on(TAP, *climb_down))),
        obj("Backpack", 4, -250, 362,
            st(D + "backpack",
               on(TAP, if_state("Seat", 1, 1, 2)),
               on(NONE, sound("Sounds/open"), hide("Backpack"), get_item("Ticket"), delay(0.3), *climb_down),
               on(NONE, sound("Sounds/buzz")))),
        obj("Conductor", 5, 150, -101,
            st(D + "conductor0", on(TAP, sound("Sounds/thud")),
               on(DRAG, sound("Sounds/click"), state("Conductor", 1), sprite=D + "item_coffee")),
            st(D + "conductor1", on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("Conductor", 2), delay(0.7), sound("Sounds/open"), state("Door", 1),
                  delay(0.8), clear(D + "clear"), sprite=D + "item_ticket")),
            st(D + "conductor2")),
        obj("Trolley", 6, 345, -149,
            st(D + "trolley", on(TAP, sound("Sounds/click"), state("Trolley", 1), get_item("Coffee"))),
            st(D + "trolley_taken")),
        obj("Door", 7, 590, -25, st(D + "door_closed", on(TAP, sound("Sounds/locked"))), st(D + "door_open")),
    ]
    items = [item("Ticket", D + "item_ticket"), item("Coffee", D + "item_coffee")]
    return level(26, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Seat": 1, "Backpack": 0, "Conductor": 2, "Trolley": 1, "Door": 1}
LAST_HELD = []
