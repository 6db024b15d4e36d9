"""Stage 18, the school music room: play the tune on the sheet to open the music box.

Left half: the upright piano with five big coloured keys, a metronome, the empty music stand.
Right half: a cello case (the sheet music is inside), the drum kit, the music box on its shelf
and the door. On the stand the sheet shows four notes in the keys' colours; each right note
lights up on the sheet, a wrong one starts the tune again, and the fourth opens the music box.
"""

import math

import props
from art import Canvas, alpha, shade
from levels import (DRAG, NONE, TAP, call, clear, delay, fade_in, get_item, if_state, item, level, obj, on, sound,
                    st, state)
from scenes import clear_picture
from stage01 import key_icon

D = "Sprites/stage18/"
WALL = (236, 214, 230)
KEYS = [("c", (236, 90, 90)), ("d", (250, 160, 70)), ("e", (250, 214, 70)), ("g", (110, 190, 110)),
        ("a", (90, 150, 230))]
TUNE = ["e", "g", "a", "c"]
PIANO_WOOD = (110, 64, 50)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 760, shade(WALL, 1.04), shade(WALL, 0.9), "dots", shade(WALL, 1.12), 52)
    props.ceiling(c, 0, 1440, 30, (246, 240, 244), (220, 206, 216))
    props.wood_floor(c, 0, 1440, 760, 960, (176, 120, 84), (124, 82, 56), seed=18, plank_h=30)
    props.baseboard(c, 0, 1440, 762, (170, 130, 150))
    # A stave running along the wall with a few notes.
    for k in range(5):
        c.line([(0, 100 + k * 12), (1440, 100 + k * 12)], alpha((150, 110, 140), 110), 2)
    for x, y in ((120, 118), (300, 94), (520, 130), (760, 106), (980, 118), (1180, 88), (1360, 124)):
        c.ellipse(x - 10, y - 7, x + 10, y + 7, alpha((150, 110, 140), 160))
        c.line([(x + 9, y), (x + 9, y - 40)], alpha((150, 110, 140), 160), 3)
    # The piano.
    props.floor_shadow(c, 290, 770, 520, 30, 0.35, 8)
    c.rect(40, 300, 540, 760, ("h", shade(PIANO_WOOD, 1.2), shade(PIANO_WOOD, 0.8)), r=8)
    c.rect(30, 290, 550, 316, shade(PIANO_WOOD, 1.3), r=4)
    c.rect(60, 330, 520, 470, ("v", shade(PIANO_WOOD, 0.9), shade(PIANO_WOOD, 1.05)), r=6)
    c.rect(220, 350, 360, 440, (250, 246, 232), r=3)  # A practice card with a treble clef.
    c.paint(c.mask_arc(270, 360, 310, 420, 0, 300, 5), (60, 50, 60))
    c.line([(298, 356), (282, 430)], (60, 50, 60), 4)
    c.rect(50, 470, 530, 490, shade(PIANO_WOOD, 1.35), r=3)
    c.rect(60, 490, 520, 650, (40, 30, 30), r=4)  # Behind the keys.
    c.rect(60, 650, 520, 670, shade(PIANO_WOOD, 1.2), r=3)
    for x in (80, 480):
        c.rect(x, 670, x + 24, 760, shade(PIANO_WOOD, 0.7))
    # A piano stool.
    c.rect(200, 700, 380, 720, ("v", (60, 50, 60), (40, 34, 40)), r=6)
    # Right: a poster of instruments, the shelf, the drum kit, the door.
    c.rect(760, 130, 920, 330, ("v", (255, 250, 236), (240, 230, 210)), r=4, outline=(190, 150, 170), width=4)
    c.poly([(800, 300), (830, 180), (850, 180), (840, 300)], (200, 130, 70))  # A violin and a trumpet.
    c.ellipse(800, 240, 860, 310, (200, 130, 70))
    c.line([(860, 200), (900, 200)], (230, 190, 80), 8)
    c.ellipse(880, 180, 910, 230, (230, 190, 80))
    c.rect(960, 380, 1200, 396, ("v", (180, 130, 96), (140, 96, 66)), r=3)
    for x in (980, 1170):
        c.poly([(x, 396), (x + 14, 396), (x + 14, 440)], (120, 84, 60))
    # Drums.
    props.floor_shadow(c, 1070, 770, 300, 30, 0.3, 8)
    c.ellipse(960, 560, 1180, 780, ("r", 1070, 670, 110, (250, 250, 246), (210, 210, 220)))
    c.paint(c.ring(c.mask_ellipse(960, 560, 1180, 780), 10), (200, 60, 70))
    c.circle(1070, 670, 30, (220, 70, 80))
    c.rect(1180, 560, 1260, 600, ("v", (220, 70, 80), (170, 50, 60)), r=6)  # Snare.
    c.ellipse(1180, 550, 1260, 570, (246, 246, 240))
    c.line([(1220, 600), (1220, 760)], (150, 156, 170), 4)
    c.line([(960, 420), (960, 760)], (150, 156, 170), 4)  # Cymbal.
    c.ellipse(900, 404, 1020, 432, ("v", (250, 220, 110), (210, 170, 60)))
    props.door_casing(c, 1290, 290, 1420, 760, (150, 110, 130))
    c.rect(1290, 290, 1420, 760, ("h", (170, 120, 100), (130, 90, 76)))
    c.circle(1304, 530, 9, ("v", (255, 226, 130), (210, 160, 60)))
    return c.finish()


def piano_key(col, pressed):
    c = Canvas(80, 160)
    c.rect(0, 0, 80, 160 if not pressed else 154, ("v", shade(col, 1.2), shade(col, 0.9)), r=8)
    c.rect(6, 6, 74, 20, (255, 255, 255, 90), r=4)
    return c.finish()


def stand(lit):
    """The music stand: lit = None when empty, else the sheet with that many notes lit."""
    c = Canvas(170, 380)
    steel = (60, 60, 70)
    c.line([(85, 160), (85, 370)], steel, 6)
    c.line([(85, 370), (30, 380)], steel, 5)
    c.line([(85, 370), (140, 380)], steel, 5)
    c.rect(4, 20, 166, 150, ("v", shade(steel, 1.3), steel), r=4)
    if lit is not None:
        c.rect(14, 4, 156, 146, ("v", (255, 252, 240), (240, 232, 212)), r=3)
        for k in range(5):
            c.line([(22, 40 + k * 16), (148, 40 + k * 16)], (150, 140, 130), 2)
        colours = dict(KEYS)
        for i, name in enumerate(TUNE):
            col = colours[name]
            x, y = 40 + i * 32, 104 - [n for n, _ in KEYS].index(name) * 14
            if i < lit:
                c.glow(x, y, 20, (255, 250, 180), 0.9)
            c.ellipse(x - 12, y - 9, x + 12, y + 9, col if i < lit else shade(col, 0.75))
            c.line([(x + 11, y), (x + 11, y - 36)], (60, 50, 60), 3)
        c.rect(22, 124, 148, 136, (220, 210, 190), r=2)
    c.rect(0, 140, 170, 154, shade(steel, 1.4), r=3)
    return c.finish()


def metronome(swing):
    c = Canvas(100, 150)
    c.poly([(20, 146), (80, 146), (62, 6), (38, 6)], ("h", (170, 110, 70), (120, 74, 50)))
    c.poly([(34, 130), (66, 130), (56, 40), (44, 40)], (250, 240, 220))
    a = math.radians(swing)
    c.line([(50, 126), (50 + math.sin(a) * 80, 126 - math.cos(a) * 80)], (60, 60, 70), 4)
    c.rect(46 + math.sin(a) * 50, 126 - math.cos(a) * 50 - 8, 54 + math.sin(a) * 50, 126 - math.cos(a) * 50 + 8, (200, 170, 80), r=2)
    return c.finish()


def cello_case(opened):
    c = Canvas(170, 420)
    col = (60, 90, 140)
    m = c.mask_ellipse(20, 160, 150, 410)
    m = c.union(m, c.mask_ellipse(40, 50, 130, 220))
    m = c.union(m, c.mask_rect(70, 0, 100, 80, 10))
    c.soft_shadow(m, 4, 6, 6, opacity=0.3)
    if not opened:
        c.paint(m, ("h", shade(col, 1.2), shade(col, 0.8)))
        c.line([(86, 20), (86, 400)], shade(col, 0.6), 3)
        c.rect(120, 250, 140, 300, (220, 200, 120), r=4)
        return c.finish()
    c.paint(m, ("v", (200, 60, 70), (150, 40, 50)))  # The red velvet inside.
    inner = c.mask_ellipse(40, 180, 130, 390)
    c.paint(inner, ("v", (170, 50, 60), (120, 30, 40)))
    c.paint(c.ring(m, 6), shade(col, 0.9))
    return c.finish()


def music_box(kind):
    """0 closed, 1 open with the key, 2 open and empty."""
    c = Canvas(160, 150)
    wood = (170, 90, 110)
    c.rect(10, 70, 150, 146, ("v", shade(wood, 1.15), shade(wood, 0.85)), r=8)
    for x in (30, 130):
        c.circle(x, 108, 6, (250, 210, 110))
    if kind == 0:
        c.rect(4, 50, 156, 78, ("v", shade(wood, 1.3), shade(wood, 1.0)), r=8)
        c.poly(art_note(80, 100), (250, 210, 110))
        c.line([(150, 100), (164, 100)], (200, 170, 80), 5)  # The winder.
        return c.finish()
    c.poly([(10, 70), (150, 70), (140, 0), (20, 0)], ("v", shade(wood, 1.4), shade(wood, 1.1)))
    c.poly([(24, 12), (136, 12), (144, 62), (16, 62)], (230, 236, 246))  # A little mirror.
    c.rect(20, 66, 140, 90, (120, 30, 60), r=4)
    c.circle(80, 50, 12, (250, 200, 220))  # A tiny dancer.
    c.line([(80, 60), (80, 74)], (250, 200, 220), 4)
    if kind == 1:
        c.paste(key_icon(70, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), None), 44, 54)
    return c.finish()


def art_note(cx, cy):
    return [(cx - 12, cy + 10), (cx - 2, cy + 2), (cx - 2, cy - 22), (cx + 12, cy - 16), (cx + 12, cy - 10), (cx + 2, cy - 14),
            (cx + 2, cy + 10), (cx - 8, cy + 18)]


def sheet_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(30, 30, 170, 170, 4)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (255, 252, 240), (240, 232, 212)))
    for k in range(5):
        c.line([(44, 70 + k * 16), (156, 70 + k * 16)], (150, 140, 130), 2)
    colours = dict(KEYS)
    for i, name in enumerate(TUNE):
        x, y = 64 + i * 26, 134 - [n for n, _ in KEYS].index(name) * 12
        c.ellipse(x - 10, y - 8, x + 10, y + 8, colours[name])
        c.line([(x + 9, y), (x + 9, y - 30)], (60, 50, 60), 3)
    return c.finish()


def sprites():
    out = {
        D + "bg": background(),
        D + "stand_empty": stand(None),
        D + "metronome_l": metronome(-24),
        D + "metronome_r": metronome(24),
        D + "metronome": metronome(0),
        D + "cello_closed": cello_case(False),
        D + "cello_open": cello_case(True),
        D + "box_closed": music_box(0),
        D + "box_key": music_box(1),
        D + "box_open": music_box(2),
        D + "item_sheet": sheet_icon(),
        D + "item_key": key_icon(200, ((250, 226, 120), (200, 150, 40)), (150, 100, 30), (200, 90, 140)),
        D + "clear": clear_picture("garden"),
    }
    for k in range(len(TUNE) + 1):
        out[D + "stand_%d" % k] = stand(k)
    for name, col in KEYS:
        out[D + "key_" + name] = piano_key(col, False)
    return out


def _key(name, x):
    """One piano key. The stand counts the notes played right so far (state 1 + that count):
    each key walks the count down a chain of state branches to the one that applies."""
    n = len(TUNE)
    noop, first_check, first_act = 1, 2, 2 + n
    lists = [on(TAP, sound("Sounds/piano_" + name), if_state("Stand", 0, noop, first_check)),
             on(NONE)]
    for k in range(n):
        lists.append(on(NONE, if_state("Stand", 1 + k, first_act + k, first_check + k + 1 if k + 1 < n else noop)))
    for k in range(n):
        if name == TUNE[k]:
            steps = [state("Stand", 2 + k), sound("Sounds/click")]
            if k + 1 == n:
                steps += [delay(0.6), call("MusicBox", 0, 1)]
        else:
            # A wrong note starts the tune again (this note may be its first one).
            steps = [state("Stand", 2 if name == TUNE[0] else 1)]
        lists.append(on(NONE, *steps))
    return obj("Key_" + name, 4, x, -90, st(D + "key_" + name, *lists))


HINTS = [
    "楽譜はどこかのケースの中。譜面台に置くと、音符の色がピアノの鍵盤の色と同じだと分かる。左から順に弾いてみよう。",
    "The sheet music is in one of the cases. On the music stand, its notes share the colours of the piano keys: play them from left to right.",
    "乐谱就放在某个琴盒里。把它放到谱架上，就会发现音符的颜色和钢琴琴键一样。从左到右依次弹奏吧。",
    "樂譜就放在某個琴盒裡。把它放到譜架上，就會發現音符的顏色和鋼琴琴鍵一樣。從左到右依序彈奏吧。",
    "악보는 어느 케이스 안에 있어요. 보면대에 올리면 음표 색이 피아노 건반 색과 같다는 걸 알 수 있어요. 왼쪽부터 차례로 쳐 보세요.",
]

ANSWERS = [
    "右のチェロケースをタップして楽譜を取り、左の譜面台に使う。ピアノを黄・緑・青・赤の順に弾くとオルゴールが開く。右のオルゴールのカギをドアに使おう！",
    "Tap the cello case on the right and take the sheet music; use it on the stand on the left. Play the keys yellow, green, blue, red: the music box opens. Take its key to the door!",
    "点击右边的大提琴琴盒拿到乐谱，用在左边的谱架上。按黄、绿、蓝、红的顺序弹钢琴，八音盒就会打开。把八音盒里的钥匙用在门上！",
    "點擊右邊的大提琴琴盒拿到樂譜，用在左邊的譜架上。按黃、綠、藍、紅的順序彈鋼琴，音樂盒就會打開。把音樂盒裡的鑰匙用在門上！",
    "오른쪽 첼로 케이스를 눌러 악보를 꺼내 왼쪽 보면대에 쓰세요. 피아노를 노랑·초록·파랑·빨강 순서로 치면 오르골이 열려요. 오르골 속 열쇠를 문에 쓰세요!",
]


def data(player_data):
    sheet = D + "item_sheet"
    key = D + "item_key"
    objects = [
        obj("Stand", 5, -110, -100,
            st(D + "stand_empty", on(TAP, sound("Sounds/click")),
               on(DRAG, state("Stand", 1), sound("Sounds/drawer"), sprite=sheet)),
            *[st(D + "stand_%d" % k) for k in range(len(TUNE) + 1)]),
        obj("Metronome", 4, -260, 265,
            st(D + "metronome", on(TAP, state("Metronome", 1), sound("Sounds/click"))),
            st([D + "metronome_l", D + "metronome_r"], on(TAP, state("Metronome", 0)), animate=True, seconds=0.5)),
        *[_key(name, -610 + k * 92) for k, (name, _) in enumerate(KEYS)],
        obj("CelloCase", 5, 110, -90,
            st(D + "cello_closed", on(TAP, state("CelloCase", 1), sound("Sounds/open"), delay(0.3), get_item("Sheet"))),
            st(D + "cello_open")),
        obj("Drum", 6, 350, -190, st(None, on(TAP, sound("Sounds/thud"))), size=(220, 220)),
        obj("MusicBox", 5, 360, 172,
            st(D + "box_closed", on(TAP, sound("Sounds/locked")),
               on(NONE, sound("Sounds/chime"), state("MusicBox", 1), delay(0.4))),
            st(D + "box_key", on(TAP, state("MusicBox", 2), get_item("Key"))),
            st(D + "box_open")),
        obj("Door", 7, 635, -45,
            st(None, on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), sound("Sounds/open"), delay(0.8), clear(D + "clear"), sprite=key)),
            size=(130, 470)),
    ]
    items = [item("Sheet", sheet), item("Key", key)]
    return level(18, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)
