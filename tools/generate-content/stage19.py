"""Stage 19, the library after hours: a book put back in its place opens a hidden door.

Left half: the librarian's desk with a bell, a reading table where the cat sleeps on a book
with a star on its spine, and a wobbly tower of returned books (touch it and it comes down on
the kid: the stage fails). Right half: the tall bookcase with a star-marked gap on the top
shelf, a rolling ladder, and a panel with an owl portrait. The bell wakes the cat; the ladder,
once rolled under the gap, stays there; the star book in the gap opens the panel.
"""

import random

import props
from art import Canvas, alpha, shade, star_points
from characters import kid
from levels import (DRAG, NONE, TAP, clear, delay, fade_in, fail, flip, get_item, hide, if_state, item,
                    level, move, obj, on, remove_item, rotate, sound, spawn, st, state, tap_off)
from scenes import _frame
from stage03 import cat_sprite

D = "Sprites/stage19/"
WALL = (120, 80, 70)
WOOD = (130, 84, 54)
BOOKS = [(190, 70, 70), (70, 110, 170), (220, 170, 70), (90, 150, 100), (150, 90, 150), (230, 220, 200), (210, 120, 60)]

CAT_TABLE = (-200, -10)
CAT_FLOOR = (-90, -330)
LADDER_START = (80, 0)
LADDER_GAP = (350, 0)
GAP = (360, 330)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 760, shade(WALL, 1.1), shade(WALL, 0.85), "diamonds", shade(WALL, 1.2), 56)
    props.wainscot(c, 0, 720, 520, 760, (110, 70, 46), 150)
    props.ceiling(c, 0, 1440, 30, (90, 60, 50), (70, 46, 36))
    props.wood_floor(c, 0, 1440, 760, 960, (150, 96, 60), (100, 62, 40), seed=19, plank_h=28)
    props.rug(c, 420, 880, 620, 110, (140, 50, 60), (110, 36, 46), (230, 190, 110))
    # An arched window with the night outside.
    c.rect(400, 90, 620, 400, shade(WOOD, 0.8), r=10)
    c.rect(416, 106, 604, 388, ("v", (30, 40, 90), (80, 80, 150)))
    c.circle(560, 160, 22, (255, 244, 196))
    rnd = random.Random(9)
    for _ in range(12):
        c.circle(rnd.uniform(420, 600), rnd.uniform(110, 380), 1.6, (255, 250, 220))
    c.rect(506, 106, 514, 388, shade(WOOD, 0.8))
    c.rect(416, 240, 604, 248, shade(WOOD, 0.8))
    # The librarian's desk.
    props.floor_shadow(c, 170, 770, 300, 30, 0.35, 8)
    c.rect(20, 520, 320, 546, ("v", shade(WOOD, 1.3), shade(WOOD, 1.0)), r=4)
    c.rect(30, 546, 310, 760, ("v", shade(WOOD, 1.05), shade(WOOD, 0.85)))
    c.rect(50, 570, 290, 740, shade(WOOD, 0.95), r=4, outline=shade(WOOD, 0.7), width=3)
    c.rect(60, 470, 140, 520, (236, 226, 200), r=3)  # A stamp pad and cards.
    c.rect(240, 490, 290, 520, (60, 60, 70), r=3)
    c.rect(252, 470, 278, 492, (150, 110, 70), r=3)
    # The reading table with a green lamp.
    c.rect(380, 560, 700, 580, ("v", shade(WOOD, 1.3), shade(WOOD, 0.95)), r=4)
    for x in (396, 670):
        c.rect(x, 580, x + 16, 760, shade(WOOD, 0.75))
    c.glow(640, 500, 120, (255, 236, 170), 0.5)
    c.rect(620, 546, 660, 560, (200, 170, 80), r=3)
    c.line([(640, 546), (640, 500)], (200, 170, 80), 5)
    c.poly([(600, 500), (680, 500), (668, 470), (612, 470)], ("v", (60, 140, 90), (40, 100, 70)))
    # Right: the tall bookcase.
    x0, x1, y0 = 740, 1180, 70
    m = c.mask_rect(x0, y0, x1, 760)
    c.soft_shadow(m, 6, 8, 10, opacity=0.35)
    c.paint(m, ("h", shade(WOOD, 1.1), shade(WOOD, 0.85)))
    c.rect(x0 + 14, y0 + 14, x1 - 14, 746, ("v", shade(WOOD, 0.5), shade(WOOD, 0.65)))
    shelves = [y0 + 14, 200, 330, 460, 590, 746]
    for i in range(1, len(shelves)):
        base = shelves[i]
        c.rect(x0 + 10, base, x1 - 10, base + 12, ("v", shade(WOOD, 1.2), shade(WOOD, 0.9)))
        if i == 1:
            props.shelf_books(c, x0 + 24, 1040, base, BOOKS, seed=40, min_h=84, max_h=110)
            props.shelf_books(c, 1124, x1 - 20, base, BOOKS, seed=41, min_h=84, max_h=110)
            # The gap and its label.
            c.rect(1050, base - 16, 1110, base - 4, (240, 230, 200), r=2)
            c.poly(star_points(1080, base - 10, 7, 3), (220, 170, 60))
            continue
        props.shelf_books(c, x0 + 24, x1 - 20, base, BOOKS, seed=41 + i, min_h=80, max_h=110)
    c.rect(x0 - 8, y0 - 10, x1 + 8, y0 + 6, shade(WOOD, 1.25), r=3)
    c.rect(x0, 56, x1, 64, (150, 156, 170))  # The ladder's rail.
    # The panelled wall where the hidden door is.
    c.rect(1200, 250, 1440, 760, ("v", (110, 70, 46), (90, 56, 38)))
    c.rect(1190, 240, 1440, 256, (130, 86, 56))
    return c.finish()


def bell():
    c = Canvas(70, 60)
    c.ellipse(4, 46, 66, 60, (150, 150, 160))
    c.paint(c.mask_pie(10, 8, 60, 96, 180, 360), ("v", (236, 238, 246), (160, 166, 180)))
    c.circle(35, 10, 6, (160, 166, 180))
    return c.finish()


def tower(fallen):
    c = Canvas(200, 400)
    rnd = random.Random(5)
    if not fallen:
        y = 400
        for k in range(11):
            h = rnd.randint(26, 34)
            w = rnd.randint(90, 120)
            dx = 50 + (k * 5 if k < 6 else 30 - (k - 6) * 6) + rnd.uniform(-6, 6)
            col = rnd.choice(BOOKS)
            c.rect(dx, y - h, dx + w, y, ("v", shade(col, 1.15), shade(col, 0.85)), r=3)
            c.rect(dx + 6, y - h + 6, dx + w - 6, y - h + 9, shade(col, 1.4))
            y -= h
        return c.finish()
    return c.finish()


def star_book(on_shelf=False):
    if on_shelf:
        c = Canvas(60, 100)
        c.rect(6, 0, 54, 100, ("h", (60, 90, 170), (40, 60, 130)), r=3)
        c.poly(star_points(30, 40, 14, 6), (250, 210, 80))
        return c.finish()
    c = Canvas(150, 44)
    c.rect(0, 6, 150, 40, ("v", (70, 100, 180), (50, 70, 140)), r=4)
    c.rect(6, 10, 144, 16, (250, 250, 240))
    c.poly(star_points(130, 28, 10, 4), (250, 210, 80))
    return c.finish()


def ladder():
    c = Canvas(140, 580)
    rail = (150, 104, 66)
    c.circle(30, 14, 12, (150, 156, 170))
    c.circle(110, 14, 12, (150, 156, 170))
    c.line([(30, 10), (16, 570)], rail, 12)
    c.line([(110, 10), (124, 570)], rail, 12)
    for k in range(9):
        y = 70 + k * 60
        c.line([(28 - y * 0.025, y), (112 + y * 0.025, y)], shade(rail, 1.2), 9)
    for x in (16, 124):
        c.circle(x, 570, 9, (60, 60, 70))
    return c.finish()


def hidden_door(opened):
    c = Canvas(220, 500)
    wood = (110, 70, 46)
    if not opened:
        c.rect(0, 0, 220, 500, ("v", shade(wood, 1.1), shade(wood, 0.9)))
        c.rect(20, 280, 200, 480, shade(wood, 0.95), r=4, outline=shade(wood, 0.7), width=3)
        # An owl portrait.
        props.picture_frame(c, 110, 140, 150, 180, frame=(200, 160, 80), kind="flower")
        c.rect(48, 62, 172, 218, ("v", (90, 110, 140), (60, 80, 110)))
        c.ellipse(70, 90, 150, 200, ("v", (170, 130, 90), (130, 96, 66)))
        for x in (92, 128):
            c.circle(x, 120, 15, (250, 240, 200))
            c.circle(x, 120, 7, (30, 20, 16))
        c.poly([(104, 136), (116, 136), (110, 150)], (230, 170, 60))
        c.poly([(76, 96), (86, 76), (96, 96)], (130, 96, 66))
        c.poly([(124, 96), (134, 76), (144, 96)], (130, 96, 66))
        return c.finish()
    c.rect(0, 0, 220, 500, ("v", (255, 220, 150), (200, 150, 90)))
    c.glow(110, 240, 140, (255, 240, 190), 0.8)
    for k in range(6):
        y = 500 - k * 40
        c.rect(30 + k * 10, y - 20, 190 - k * 10, y, shade((160, 110, 70), 1 + k * 0.05))  # Stairs going up.
    c.poly([(190, 0), (220, 0), (220, 500), (190, 490)], ("h", shade(wood, 0.7), shade(wood, 1.0)))
    return c.finish()


def fail_pic():
    """The book tower came down: the kid sits in a heap of books, seeing stars."""
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (120, 80, 70), (160, 110, 90)))
    c.rect(0, 240, w, h, ("v", (150, 96, 60), (110, 70, 46)))
    kid(c, 120, 70, 1.2, "ouch")
    rnd = random.Random(3)
    for k in range(16):
        x, y = rnd.uniform(40, 320), rnd.uniform(200, 280)
        col = rnd.choice(BOOKS)
        pts = [(x - 34, y - 10), (x + 34, y - 14), (x + 36, y + 10), (x - 32, y + 14)]
        c.poly(pts, ("v", shade(col, 1.1), shade(col, 0.85)))
    for x, y in ((130, 60), (180, 40), (230, 62)):
        c.poly(star_points(x, y, 13, 6), (255, 230, 120))
    _frame(c, w, h)
    return c.finish()


def clear_pic():
    w, h = 360, 300
    c = Canvas(w, h)
    c.rect(0, 0, w, h, ("v", (120, 80, 70), (90, 60, 50)))
    c.rect(110, 30, 250, 300, ("v", (255, 220, 150), (200, 150, 90)))
    c.glow(180, 150, 150, (255, 240, 190), 0.7)
    kid(c, 60, 120, 1.1, "cheer")
    c.paste(cat_sprite("sit", -1).resize((120, 85)), 220, 200)
    from scenes import _confetti
    _confetti(c, w, h, 19)
    _frame(c, w, h)
    return c.finish()


def star_book_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(40, 30, 160, 170, 6)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("h", (70, 100, 180), (50, 70, 140)))
    c.rect(40, 30, 58, 170, (40, 56, 110), r=4)
    c.poly(star_points(108, 96, 34, 15), ("v", (255, 226, 100), (230, 170, 40)))
    c.rect(150, 34, 160, 166, (250, 250, 240))
    return c.finish()


def sprites():
    return {
        D + "bg": background(),
        D + "bell": bell(),
        D + "tower": tower(False),
        D + "book_table": star_book(),
        D + "book_shelf": star_book(True),
        D + "ladder": ladder(),
        D + "panel": hidden_door(False),
        D + "panel_open": hidden_door(True),
        D + "cat_sleep": cat_sprite("sleep", -1),
        D + "cat_sit": cat_sprite("sit", -1),
        D + "cat_walk0": cat_sprite("walk", -1, 0),
        D + "cat_walk1": cat_sprite("walk", -1, 1),
        D + "item_book": star_book_icon(),
        D + "fail": fail_pic(),
        D + "clear": clear_pic(),
    }


HINTS = [
    "図書館ではお静かに…でもベルなら鳴らしてもいいかも。ネコの下の本の星は、右の本棚のすき間の印と同じ。積み上げた本の山にはさわらないで！",
    "Quiet in the library… though the bell might be worth a ring. The star on the book under the cat matches the label of the gap in the bookcase. Don't touch the tower of books!",
    "图书馆里要保持安静……不过摇一下铃也许没关系。猫咪身下那本书上的星星，和右边书架空位的标记一样。千万别碰那堆书！",
    "圖書館裡要保持安靜……不過搖一下鈴也許沒關係。貓咪身下那本書上的星星，和右邊書架空位的標記一樣。千萬別碰那疊書！",
    "도서관에서는 조용히… 그래도 벨은 울려 봐도 될지 몰라요. 고양이 밑에 깔린 책의 별은 오른쪽 책장 빈칸의 표시와 같아요. 쌓아 둔 책 더미는 건드리지 마세요!",
]

ANSWERS = [
    "受付のベルをタップするとネコが起きて降りる。机の星の本を取る。右のはしごをタップして本棚のすき間の下へ動かし、すき間に星の本を使うと、フクロウの絵の壁が開く。開いた扉をタップ！",
    "Ring the bell on the desk: the cat wakes and jumps down. Take the star book from the table. On the right, tap the ladder to roll it under the gap, then put the star book in the gap: the owl panel opens. Tap the doorway!",
    "点击服务台的铃，猫咪会醒来跳下桌子。拿走桌上的星星书。点击右边的梯子，把它推到书架空位下面，再把星星书放进空位，猫头鹰画的墙就会打开。点击打开的门！",
    "點擊櫃台的鈴，貓咪會醒來跳下桌子。拿走桌上的星星書。點擊右邊的梯子，把它推到書架空位下面，再把星星書放進空位，貓頭鷹畫的牆就會打開。點擊打開的門！",
    "접수대의 벨을 누르면 고양이가 깨어 내려와요. 책상 위 별 책을 챙기세요. 오른쪽 사다리를 눌러 책장 빈칸 아래로 옮긴 뒤, 빈칸에 별 책을 쓰면 부엉이 그림 벽이 열려요. 열린 문을 누르세요!",
]


def data(player_data):
    book = D + "item_book"
    wake = [state("Mochi", 1), sound("Sounds/meow"), delay(0.5), flip("Mochi"), state("Mochi", 2),
            move("Mochi", *CAT_FLOOR, 1.0), delay(1.0), state("Mochi", 1)]
    objects = [
        obj("Bell", 4, -530, -10,
            st(D + "bell", on(TAP, sound("Sounds/ding"), if_state("Mochi", 0, 1, 2)), on(NONE, *wake), on(NONE))),
        obj("Tower", 5, -390, -90,
            # Returned books piled far too high: one touch and they all come down.
            st(D + "tower", on(TAP, rotate("Tower", -25, 0.3), delay(0.3), sound("Sounds/crash"),
                               move("Tower", -330, -300, 0.3), rotate("Tower", -65, 0.3), delay(0.8),
                               fail(D + "fail")))),
        obj("StarBook", 6, -200, -60, st(D + "book_table", on(TAP, hide("StarBook"), get_item("Book")))),
        obj("Mochi", 4, *CAT_TABLE,
            st(D + "cat_sleep", on(TAP, sound("Sounds/meow"))),
            st(D + "cat_sit", on(TAP, sound("Sounds/meow"))),
            st([D + "cat_walk0", D + "cat_walk1"], animate=True, seconds=0.15)),
        obj("Ladder", 4, *LADDER_START,
            st(D + "ladder", on(TAP, sound("Sounds/ratchet"), move("Ladder", *LADDER_GAP, 1.0), delay(1.0),
                                state("Ladder", 1),
                                # It stays under the gap; taps and drops there reach the shelf behind it.
                                tap_off("Ladder"))),
            st(D + "ladder")),
        obj("Gap", 6, *GAP,
            st(None, on(TAP, sound("Sounds/click")),
               on(DRAG, if_state("Ladder", 1, 2, 3), sprite=book),
               on(NONE, remove_item("Book"), spawn("ShelfBook"), sound("Sounds/click"), delay(0.6),
                  sound("Sounds/ratchet"), delay(0.6), state("Panel", 1), sound("Sounds/open")),
               # Out of reach without the ladder.
               on(NONE, sound("Sounds/buzz"))),
            size=(70, 100)),
        obj("ShelfBook", 5, *GAP, st(D + "book_shelf"), spawned=False),
        obj("Panel", 7, 600, -30,
            st(D + "panel", on(TAP, sound("Sounds/thud"))),
            st(D + "panel_open", on(TAP, sound("Sounds/open"), delay(0.6), clear(D + "clear")))),
    ]
    items = [item("Book", book, disposable=False)]
    return level(19, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
