"""Stage 22, the post office: post a stamped letter to get the key of the back door.

Left half: the wall of post boxes, a rubber plant whose pot hides a coin, and the service
counter with its bell and the clerk's window. Right half: the writing desk (an envelope in
its drawer), the red stamp machine and the glass back door.
The clerk only opens the door for a letter that is ready to post: envelope plus stamp.
"""

import props
import town
from art import Canvas, alpha, shade
from characters import kid
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, get_item, hide, if_item, item, level, move,
                    obj, on, remove_item, rotate, sound, spawn, st, state)
from stage01 import key_icon

D = "Sprites/stage22/"
RED = (206, 64, 58)
NAVY = (52, 70, 120)
CREAM = (246, 236, 214)
COIN_FLOOR = (-372, -262)


def background():
    c = Canvas(1440, 960)
    props.wall(c, 0, 1440, 0, 744, CREAM, shade(CREAM, 0.92), "stripes", alpha(shade(CREAM, 1.05), 150), 60)
    props.wainscot(c, 0, 1440, 560, 744, NAVY, 160)
    c.rect(0, 548, 1440, 562, RED)
    props.ceiling(c, 0, 1440, 34, (250, 246, 236), (226, 216, 196))
    props.tile_floor(c, 0, 1440, 744, 960, (226, 220, 206), (190, 180, 166), 80)
    props.baseboard(c, 0, 1440, 746, (40, 50, 80))
    props.pillar(c, 720, 40, 746, 36, (236, 226, 204))
    props.corner_shadow(c, 720, 40, 746, 40, 40)

    # Left half: a wall of numbered post boxes and the counter.
    _post_boxes(c, 40, 330, 120, 500)
    _counter(c, 380, 712, 566, 746)
    _sign(c, 546, 110)
    # Right half.
    props.wall_clock(c, 840, 160, 46, rim=NAVY)
    _poster(c, 1010, 200)
    _desk(c, 770, 1010, 606, 748)
    props.floor_shadow(c, 1130, 750, 190, 20, 0.4, 7)
    props.door_casing(c, 1214, 262, 1420, 748, (60, 76, 120))
    c.rect(1200, 796, 1430, 840, ("v", (120, 70, 60), (90, 50, 44)), r=10)
    return c.finish()


def _post_boxes(c, x0, x1, y0, y1):
    m = c.mask_rect(x0, y0, x1, y1, 6)
    c.soft_shadow(m, 4, 8, 10, opacity=0.3)
    c.paint(m, ("v", (150, 110, 70), (120, 86, 54)))
    cols, rows = 4, 5
    w, h = (x1 - x0 - 20) / cols, (y1 - y0 - 20) / rows
    for r in range(rows):
        for k in range(cols):
            bx, by = x0 + 10 + k * w, y0 + 10 + r * h
            c.rect(bx + 4, by + 4, bx + w - 4, by + h - 4, ("v", (236, 196, 110), (196, 150, 70)), r=4,
                   outline=(150, 110, 60), width=2)
            c.rect(bx + 14, by + 14, bx + w - 14, by + 24, (120, 90, 50), r=2)
            c.circle(bx + w - 16, by + h / 2 + 6, 4, (110, 80, 40))
    c.rect(x0 - 6, y0 - 12, x1 + 6, y0 + 2, (170, 126, 84), r=3)


def _counter(c, x0, x1, top, floor_y):
    wood = (150, 100, 64)
    # The glass screen above the counter; the clerk's window object sits in its middle.
    c.rect(x0 + 10, 236, x1 - 10, top - 4, alpha((210, 230, 240), 150), r=6)
    c.rect(x0 + 4, 228, x1 - 4, 242, (90, 100, 130), r=4)
    for x in (x0 + 10, x1 - 22):
        c.rect(x, 236, x + 12, top, (90, 100, 130))
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 30, 24, 0.35, 8)
    c.rect(x0, top + 10, x1, floor_y, ("v", shade(wood, 1.05), shade(wood, 0.82)))
    for k in range(3):
        a = x0 + 18 + k * (x1 - x0 - 36) / 3
        c.rect(a + 6, top + 34, a + (x1 - x0 - 36) / 3 - 6, floor_y - 20, ("v", shade(wood, 1.12), shade(wood, 0.95)), r=4,
               outline=shade(wood, 0.75), width=2)
    c.rect(x0 - 10, top - 8, x1 + 10, top + 14, ("v", (236, 226, 206), (200, 188, 166)), r=4)
    # A tray of letters and a pen on a chain.
    c.rect(x0 + 30, top - 30, x0 + 130, top - 8, ("v", (90, 100, 130), (60, 70, 100)), r=3)
    for k in range(3):
        c.rect(x0 + 40 + k * 8, top - 46 + k * 4, x0 + 120 + k * 4, top - 24, (255, 252, 240), r=2)
    c.line([(x1 - 60, top - 8), (x1 - 40, top - 40)], (40, 40, 50), 5)


def _sign(c, cx, cy):
    """The post office's sign: a red envelope with a horn on it, no words."""
    c.rect(cx - 130, cy - 44, cx + 130, cy + 44, ("v", shade(RED, 1.1), shade(RED, 0.85)), r=12)
    c.rect(cx - 118, cy - 32, cx + 118, cy + 32, shade(RED, 0.95), r=8)
    c.rect(cx - 60, cy - 24, cx + 60, cy + 24, (255, 246, 220), r=3)
    c.line([(cx - 60, cy - 24), (cx, cy + 6), (cx + 60, cy - 24)], shade(RED, 0.9), 4)
    for side in (-1, 1):
        hx = cx + side * 92
        c.poly([(hx - 14 * side, cy - 10), (hx + 18 * side, cy - 20), (hx + 18 * side, cy + 20), (hx - 14 * side, cy + 10)],
               (255, 214, 90))


def _poster(c, cx, cy):
    c.rect(cx - 76, cy - 96, cx + 76, cy + 96, (255, 252, 244), r=4)
    # A big stamp with a perforated edge.
    c.rect(cx - 56, cy - 76, cx + 56, cy + 40, (250, 214, 120), r=2)
    for k in range(8):
        c.circle(cx - 56 + k * 16, cy - 76, 5, (255, 252, 244))
        c.circle(cx - 56 + k * 16, cy + 40, 5, (255, 252, 244))
    c.rect(cx - 44, cy - 64, cx + 44, cy + 28, (120, 180, 220), r=2)
    c.circle(cx, cy - 30, 20, (255, 236, 150))
    c.poly([(cx - 44, cy + 28), (cx - 10, cy - 10), (cx + 20, cy + 28)], (90, 150, 100))
    c.rect(cx - 50, cy + 56, cx + 50, cy + 66, (200, 90, 80), r=4)
    c.rect(cx - 36, cy + 74, cx + 36, cy + 82, (180, 180, 190), r=4)


def _desk(c, x0, x1, top, floor_y):
    wood = (170, 120, 80)
    props.floor_shadow(c, (x0 + x1) / 2, floor_y, x1 - x0 + 20, 22, 0.35, 7)
    for x in (x0 + 12, x1 - 30):
        c.rect(x, top + 16, x + 18, floor_y, ("h", shade(wood, 1.05), shade(wood, 0.8)))
    c.rect(x0 + 12, top + 16, x1 - 12, top + 84, ("v", shade(wood, 1.0), shade(wood, 0.85)))
    c.rect(x0, top, x1, top + 18, ("v", shade(wood, 1.3), shade(wood, 1.0)), r=4)
    c.rect(x0 + 60, top + 24, x1 - 60, top + 76, (70, 48, 34), r=4)  # The drawer's slot.
    # A pot of pens and a rubber stamp on the desk.
    c.rect(x0 + 20, top - 44, x0 + 52, top, ("v", (90, 120, 170), (60, 90, 140)), r=4)
    for k, col in enumerate(((30, 30, 40), (200, 60, 60), (60, 90, 180))):
        c.line([(x0 + 28 + k * 8, top - 44), (x0 + 24 + k * 10, top - 74)], col, 4)
    c.rect(x1 - 70, top - 14, x1 - 30, top, (40, 40, 46), r=3)
    c.rect(x1 - 58, top - 44, x1 - 42, top - 14, (150, 100, 60), r=3)
    c.circle(x1 - 50, top - 48, 10, (170, 120, 80))


# -- objects ----------------------------------------------------------------------------

def rubber_plant():
    c = Canvas(170, 260)
    props.plant(c, 85, 250, 1.1, pot=(70, 110, 160), leaf=(60, 140, 80), seed=22)
    return c.finish()


def desk_drawer(opened):
    wood = (170, 120, 80)
    c = Canvas(130, 96)
    if not opened:
        c.rect(2, 40, 128, 92, ("v", shade(wood, 1.2), shade(wood, 1.0)), r=4, outline=shade(wood, 0.7), width=2)
        c.rect(50, 60, 80, 68, (230, 200, 120), r=3)
        return c.finish()
    c.poly([(6, 4), (124, 4), (130, 40), (0, 40)], ("v", (70, 48, 34), (110, 80, 56)))
    c.rect(2, 38, 128, 96, ("v", shade(wood, 1.25), shade(wood, 1.02)), r=5, outline=shade(wood, 0.7), width=2)
    c.rect(50, 62, 80, 70, (230, 200, 120), r=3)
    return c.finish()


def stamp_machine(kind):
    """0 waiting for a coin, 1 the stamp has dropped out (green light)."""
    c = Canvas(160, 350)
    c.rect(10, 330, 40, 350, (50, 40, 40), r=3)
    c.rect(120, 330, 150, 350, (50, 40, 40), r=3)
    c.rect(0, 0, 160, 336, ("h", shade(RED, 1.15), shade(RED, 0.8)), r=16)
    c.rect(6, 6, 154, 16, shade(RED, 1.3), r=6)
    # A window showing a sheet of stamps.
    c.rect(22, 30, 138, 150, (40, 40, 50), r=8)
    c.rect(30, 38, 130, 142, (250, 246, 230), r=4)
    for r in range(2):
        for k in range(3):
            x, y = 36 + k * 32, 44 + r * 48
            c.rect(x, y, x + 26, y + 40, (250, 214, 120), r=2)
            c.rect(x + 4, y + 4, x + 22, y + 30, (120, 180, 220), r=1)
            c.circle(x + 13, y + 14, 5, (255, 236, 150))
    # The coin slot with a coin drawn on a little plate beside it.
    c.rect(26, 170, 134, 222, (236, 226, 206), r=8)
    c.rect(40, 182, 50, 212, (30, 30, 36), r=3)
    c.circle(96, 196, 18, ("v", (255, 220, 110), (210, 160, 60)))
    c.circle(96, 196, 10, None or (236, 190, 80))
    c.poly([(116, 196), (126, 190), (126, 202)], (80, 80, 90))
    light = (110, 220, 120) if kind == 1 else (120, 60, 60)
    c.circle(80, 244, 10, light)
    if kind == 1:
        c.glow(80, 244, 26, (140, 255, 150), 0.6)
    # The chute the stamp comes out of.
    c.rect(30, 262, 130, 306, (40, 36, 40), r=8)
    c.rect(36, 268, 124, 280, (20, 18, 20), r=4)
    return c.finish()


def clerk(kind):
    """0 the shutter is down, 1 the clerk shows what she needs, 2 she hands over a key, 3 she waves."""
    c = Canvas(250, 300)
    c.rect(0, 0, 250, 300, ("v", (236, 230, 214), (210, 200, 180)), r=6)
    if kind == 0:
        for y in range(6, 296, 20):
            c.rect(6, y, 244, y + 16, ("v", (200, 206, 214), (160, 168, 180)), r=2)
        c.rect(80, 254, 170, 266, (120, 126, 140), r=4)
        # A card hung on the shutter: a bell and a hand pressing it.
        c.rect(70, 80, 180, 180, (255, 252, 240), r=8, outline=(120, 110, 90), width=2)
        c.line([(125, 70), (100, 40), (150, 40), (125, 70)], (120, 110, 90), 2)
        c.paint(c.mask_pie(95, 108, 155, 168, 180, 360), (240, 190, 60))
        c.rect(90, 136, 160, 144, (200, 150, 40), r=3)
        c.circle(125, 104, 6, (200, 150, 40))
        for dx in (-34, 34):
            c.line([(125 + dx * 0.8, 112), (125 + dx, 100)], (200, 150, 40), 3)
        return c.finish()
    # The clerk behind the glass: a friendly woman in a navy cap.
    c.rect(0, 0, 250, 300, ("v", (210, 222, 230), (180, 196, 210)), r=6)
    c.rect(20, 20, 110, 160, (236, 196, 110), r=4, outline=(150, 110, 60), width=2)  # Boxes behind her.
    face = (250, 216, 186)
    c.rect(60, 200, 190, 300, ("v", NAVY, shade(NAVY, 0.8)), r=30)
    c.rect(112, 200, 138, 250, (255, 255, 255))
    c.poly([(118, 200), (132, 200), (136, 240), (125, 252), (114, 240)], RED)
    c.circle(125, 150, 50, face)
    c.ellipse(72, 96, 178, 142, (110, 70, 50))
    c.rect(80, 90, 170, 112, NAVY, r=10)
    c.rect(70, 108, 180, 118, shade(NAVY, 0.8), r=4)
    c.circle(125, 98, 7, (255, 214, 90))
    for ex in (106, 144):
        if kind == 3:
            c.paint(c.mask_arc(ex - 8, 146, ex + 8, 160, 200, 340, 3), (60, 40, 30))
        else:
            c.circle(ex, 152, 6, (60, 40, 30))
    c.circle(96, 170, 8, (255, 170, 160))
    c.circle(154, 170, 8, (255, 170, 160))
    c.paint(c.mask_arc(110, 160, 140, 184, 20, 160, 3), (170, 70, 60))
    hand = (250, 216, 186)
    if kind == 1:
        # She holds up a stamped envelope: that is what she can take.
        town.speech(c, 140, 10, 244, 86, 170, 120)
        _envelope(c, 152, 22, 80, 52, stamped=True)
    elif kind == 2:
        c.circle(196, 214, 16, hand)
        key = key_icon(80, ((200, 210, 220), (140, 150, 160)), (90, 100, 110), RED)
        c.paste(key, 160, 150)
    else:
        c.line([(200, 260), (214, 190)], NAVY, 18)
        c.circle(216, 182, 16, hand)
        for dy in (-8, 8):
            c.line([(232, 172 + dy), (242, 168 + dy)], (120, 110, 100), 2)
    return c.finish()


def _envelope(c, x, y, w, h, stamped):
    c.rect(x, y, x + w, y + h, (255, 250, 236), r=3, outline=(170, 150, 120), width=2)
    c.line([(x + 2, y + 2), (x + w / 2, y + h * 0.55), (x + w - 2, y + 2)], (190, 170, 140), 2)
    if stamped:
        c.rect(x + w - 24, y + 6, x + w - 6, y + 28, (250, 214, 120), r=1)
        c.rect(x + w - 21, y + 9, x + w - 9, y + 24, (120, 180, 220))


def bell(rung=False):
    c = Canvas(90, 70)
    c.paint(c.mask_ellipse(8, 56, 82, 68), (0, 0, 0), 0.25)
    c.rect(10, 50, 80, 60, ("v", (90, 70, 50), (60, 44, 30)), r=4)
    c.paint(c.mask_pie(16, 14, 74, 72, 180, 360), ("v", (255, 226, 120), (210, 160, 50)))
    c.rect(14, 42, 76, 48, (200, 150, 40), r=3)
    c.rect(40, 6, 50, 18, (210, 160, 50), r=3)
    c.circle(45, 6, 6, (240, 200, 90))
    c.paint(c.mask_ellipse(26, 22, 42, 36), (255, 255, 255), 0.5)
    return c.finish()


def coin_on_floor():
    c = Canvas(56, 40)
    c.paint(c.mask_ellipse(4, 26, 52, 38), (0, 0, 0), 0.25)
    c.ellipse(4, 6, 52, 32, ("v", (255, 226, 120), (200, 150, 50)), outline=(170, 120, 40), width=2)
    c.ellipse(14, 10, 40, 22, (255, 240, 180))
    return c.finish()


def door(opened):
    c = Canvas(200, 486)
    frame = (60, 76, 120)
    if not opened:
        c.rect(0, 0, 200, 486, ("h", shade(frame, 1.2), shade(frame, 0.9)))
        c.rect(16, 16, 184, 330, ("v", (200, 226, 240), (150, 186, 210)), r=4)
        c.paint(c.mask_poly([(40, 16), (90, 16), (30, 330), (16, 330), (16, 120)]), (255, 255, 255), 0.25)
        c.rect(16, 346, 184, 470, ("v", shade(frame, 1.1), shade(frame, 0.95)), r=4)
        c.rect(10, 250, 190, 266, ("v", (230, 232, 240), (160, 166, 180)), r=6)  # Push bar.
        c.rect(150, 290, 176, 326, (236, 200, 100), r=4)  # Lock plate.
        c.circle(163, 302, 4, (40, 30, 20))
        c.rect(161, 302, 165, 316, (40, 30, 20))
        return c.finish()
    out = c.mask_rect(0, 0, 200, 486)
    c.paint(out, ("v", (130, 196, 246), (220, 240, 252)))
    c.paint(c.intersect(c.mask_rect(0, 300, 200, 486), out), ("v", (190, 190, 196), (150, 150, 160)))
    # The street behind: a lamp post and houses of the town.
    for x, h, col in ((10, 120, (240, 200, 160)), (80, 160, (200, 220, 236)), (150, 110, (250, 226, 190))):
        c.rect(x, 300 - h, x + 60, 300, col)
        c.rect(x + 14, 320 - h, x + 30, 340 - h, (120, 160, 200))
    c.rect(96, 150, 102, 300, (60, 60, 70))
    c.circle(99, 146, 10, (255, 240, 190))
    c.poly([(150, 14), (200, 0), (200, 486), (150, 472)], ("h", shade(frame, 0.8), shade(frame, 1.1)))
    return c.finish()


# -- item icons ---------------------------------------------------------------------------

def envelope_icon(stamped):
    c = Canvas(200, 200)
    m = c.mask_rect(20, 50, 180, 150, 6)
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, ("v", (255, 252, 240), (236, 226, 204)))
    c.paint(c.ring(m, 3), (180, 160, 130))
    c.line([(24, 54), (100, 110), (176, 54)], (190, 170, 140), 4)
    # Grandpa's handwriting: the address lines.
    for k, w in enumerate((70, 56, 40)):
        c.rect(40, 112 + k * 10, 40 + w, 116 + k * 10, (90, 110, 160), r=2)
    if stamped:
        c.rect(132, 60, 170, 104, (250, 214, 120), r=2)
        c.rect(137, 65, 165, 99, (120, 180, 220), r=1)
        c.circle(151, 76, 7, (255, 236, 150))
        c.poly([(137, 99), (150, 84), (165, 99)], (90, 150, 100))
        c.paint(c.mask_arc(118, 70, 162, 114, 200, 340, 3), (90, 90, 110), 0.8)
    return c.finish()


def stamp_icon():
    c = Canvas(200, 200)
    m = c.mask_rect(50, 36, 150, 164, 2)
    for k in range(7):
        for edge in (36, 164):
            m = c.minus(m, c.mask_ellipse(50 + k * 16.6 - 6, edge - 6, 50 + k * 16.6 + 6, edge + 6))
    c.soft_shadow(m, 3, 6, 5, opacity=0.3)
    c.paint(m, (250, 214, 120))
    c.rect(64, 52, 136, 148, ("v", (120, 180, 230), (190, 220, 240)))
    c.circle(100, 86, 16, (255, 236, 150))
    c.poly([(64, 148), (96, 104), (136, 148)], (90, 150, 100))
    c.poly([(90, 148), (118, 116), (136, 136), (136, 148)], (70, 130, 90))
    return c.finish()


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "plant": rubber_plant(),
        D + "coin_floor": coin_on_floor(),
        D + "drawer_closed": desk_drawer(False),
        D + "drawer_open": desk_drawer(True),
        D + "stamp_machine": stamp_machine(0),
        D + "stamp_machine_done": stamp_machine(1),
        D + "bell": bell(),
        D + "door_closed": door(False),
        D + "door_open": door(True),
        D + "item_coin": town.coin(),
        D + "item_envelope": envelope_icon(False),
        D + "item_stamp": stamp_icon(),
        D + "item_letter": envelope_icon(True),
        D + "item_key": key_icon(200, ((200, 210, 220), (140, 150, 160)), (90, 100, 110), RED),
        D + "clear": town.clear_scene("street"),
    }
    for k in range(4):
        out[D + "clerk%d" % k] = clerk(k)
    return out


HINTS = [
    "窓口のベルを鳴らすと、局員さんが何をほしいか教えてくれる。切手は右の赤い機械で買えるけど、お金がいるみたい。植木鉢がぐらぐらしているね。",
    "Ring the counter bell: the clerk shows what she needs. The red machine sells stamps but wants a coin. That potted plant looks wobbly.",
    "按一下柜台的铃，工作人员会告诉你她需要什么。右边的红色机器可以买邮票，但需要硬币。那盆植物好像有点晃。",
    "按一下櫃檯的鈴，工作人員會告訴你她需要什麼。右邊的紅色機器可以買郵票，但需要硬幣。那盆植物好像有點晃。",
    "창구의 벨을 누르면 직원이 무엇이 필요한지 알려 줘요. 오른쪽 빨간 기계에서 우표를 살 수 있지만 동전이 필요해요. 화분이 조금 흔들거리네요.",
]

ANSWERS = [
    "植木鉢をタップして転がり出た硬貨を拾う。右の机の引き出しから封筒。硬貨を切手の機械に入れると切手が出て、封筒と合わせて手紙になる。手紙を窓口（ベル）に渡すと鍵がもらえるので、右のドアへ！",
    "Tap the plant pot and pick up the coin that rolls out. Take the envelope from the desk drawer. The coin buys a stamp from the machine; stamp and envelope make a letter. Give it at the counter (bell) for the key to the door!",
    "点击花盆，捡起滚出来的硬币。右边书桌的抽屉里有信封。把硬币投进邮票机拿到邮票，和信封合成一封信。把信交给柜台（铃）换来钥匙，用在右边的门上！",
    "點擊花盆，撿起滾出來的硬幣。右邊書桌的抽屜裡有信封。把硬幣投進郵票機拿到郵票，和信封合成一封信。把信交給櫃檯（鈴）換來鑰匙，用在右邊的門上！",
    "화분을 누르고 굴러 나온 동전을 주우세요. 오른쪽 책상 서랍에서 봉투를 꺼내요. 동전을 우표 기계에 넣으면 우표가 나오고, 봉투와 합쳐 편지가 돼요. 편지를 창구(벨)에 내면 열쇠를 받으니 오른쪽 문에 쓰세요!",
]


def data(player_data):
    key = D + "item_key"
    letter = D + "item_letter"
    # Whichever of the envelope and the stamp comes second makes the letter.
    make_letter = combine("Letter", "Envelope", "Stamp")
    wobble = [rotate("Plant", -8, 0.12), delay(0.12), rotate("Plant", 14, 0.16), delay(0.16), rotate("Plant", -6, 0.12),
              delay(0.12)]
    # The bell's second list: the clerk takes the letter and hands over the key.
    posted = [remove_item("Letter"), sound("Sounds/open"), state("Clerk", 2), delay(0.9), get_item("Key"),
              state("Clerk", 3), state("Bell", 1)]
    objects = [
        obj("Plant", 5, -430, -150,
            st(D + "plant", on(TAP, *wobble, sound("Sounds/thud"), spawn("CoinOnFloor"), move("CoinOnFloor", *COIN_FLOOR, 0.5), delay(0.5),
                               state("Plant", 1))),
            st(D + "plant", on(TAP, *wobble))),
        obj("CoinOnFloor", 4, -430, -228, st(D + "coin_floor", on(TAP, hide("CoinOnFloor"), get_item("Coin"))), spawned=False),
        obj("Clerk", 7, -174, 80,
            st(D + "clerk0", on(TAP, call("Bell", 0, 0)), on(DRAG, call("Bell", 0, 3), sprite=letter)),
            st(D + "clerk1"),
            st(D + "clerk2"),
            st(D + "clerk3"),
            ),
        obj("Bell", 4, -170, -50,
            st(D + "bell",
               on(TAP, sound("Sounds/ding"), if_item("Letter", 1, 2)),
               on(NONE, *posted),
               on(NONE, state("Clerk", 1), delay(1.8), state("Clerk", 0)),
               on(DRAG, sound("Sounds/ding"), *posted, sprite=letter)),
            st(D + "bell", on(TAP, sound("Sounds/ding")))),
        obj("Drawer", 5, 170, -154,
            st(D + "drawer_closed", on(TAP, state("Drawer", 1), sound("Sounds/drawer"), get_item("Envelope"), make_letter)),
            st(D + "drawer_open")),
        obj("StampMachine", 6, 410, -94,
            st(D + "stamp_machine",
               on(TAP, sound("Sounds/buzz")),
               on(DRAG, sound("Sounds/click"), delay(0.3), state("StampMachine", 1), sound("Sounds/drawer"), get_item("Stamp"),
                  make_letter, sprite=D + "item_coin")),
            st(D + "stamp_machine_done",
               on(TAP, sound("Sounds/click")))),
        obj("Door", 7, 597, -25,
            st(D + "door_closed",
               on(TAP, sound("Sounds/locked")),
               on(DRAG, sound("Sounds/unlock"), state("Door", 1), delay(0.8), clear(D + "clear"), sprite=key)),
            st(D + "door_open")),
    ]
    items = [
        item("Coin", D + "item_coin"),
        item("Envelope", D + "item_envelope"),
        item("Stamp", D + "item_stamp"),
        item("Letter", letter),
        item("Key", key),
    ]
    return level(22, D + "bg", D + "select", player_data, items, objects, [fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Plant": 1, "CoinOnFloor": "hidden", "Clerk": 3, "Bell": 1, "Drawer": 1, "StampMachine": 1, "Door": 1}
LAST_HELD = ["Key"]
