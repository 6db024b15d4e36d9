"""Stage 41, the hill observatory at night: the stars give the door's code.

Left half: the dome with its closed shutter and the lever that opens it, the great telescope
on its pier with the crank that raises it, and a crate with a brass eyepiece tube.
Right half: the star chart of three constellations framed in red, blue and yellow, the desk
whose drawer holds a lens, and the door out with three star buttons in the same colours.
The tube and the lens make an eyepiece; with it in the telescope and the shutter open, each
turn of the crank raises it to the next constellation, and the buttons go in the order they
rise: the kite (yellow), the fish (red), the bird (blue).
"""

import math

import homekit
import props
from art import Canvas, shade, star_points
from levels import (DRAG, NONE, TAP, call, clear, combine, delay, fade_in, get_item, hide, if_state, item, level,
                    move, obj, on, rotate, sound, spawn, st, state, tap_off)
from stage01 import key_icon

N = 41
D = "Sprites/stage%02d/" % N
# What the telescope shows, raised one notch per turn: the hill, then the kite, the fish
# and the bird, whose frames on the chart are yellow, red and blue.
VIEWS = ("hill", "kite", "fish", "bird")
COLOURS = {"red": (236, 90, 84), "blue": (90, 150, 240), "yellow": (246, 206, 70)}
NIGHT = ((16, 22, 54), (40, 48, 96))
METAL = (108, 116, 140)
SLIT = (230, 430)  # The shutter's slit in picture x.


def _stars(c, x0, y0, x1, y1, n, seed, big=2.2):
    for i in range(n):
        x = x0 + (i * 137 + seed * 71) % max(1, int(x1 - x0))
        y = y0 + (i * 89 + seed * 43) % max(1, int(y1 - y0))
        c.circle(x, y, big if i % 7 == 0 else 1.2, (255, 252, 230))


def background():
    c = Canvas(1440, 960)
    # The dome on the left: a curved wall of riveted plates, the night sky in its slit.
    c.rect(0, 0, 720, 960, ("v", (52, 58, 88), (34, 38, 60)))
    c.rect(SLIT[0], 0, SLIT[1], 420, ("v", *NIGHT))
    _stars(c, SLIT[0], 6, SLIT[1], 410, 40, 2)
    c.glow(330, 200, 60, (190, 200, 255), 0.2)
    for k in range(7):
        x = k * 110 - 20
        c.line([(x, 0), (x + 40, 520)], (30, 34, 54), 6)
    for y in (140, 300, 460):
        for x in range(20, 720, 60):
            if not SLIT[0] - 10 < x < SLIT[1] + 10 or y > 430:
                c.circle(x, y, 4, (80, 88, 120))
    c.rect(SLIT[0] - 14, 0, SLIT[0], 430, ("h", (80, 88, 120), (50, 56, 84)))
    c.rect(SLIT[1], 0, SLIT[1] + 14, 430, ("h", (50, 56, 84), (80, 88, 120)))
    c.rect(0, 520, 720, 540, ("v", (90, 96, 126), (60, 64, 92)))  # The ring the dome turns on.
    # The room on the right: plastered wall, a round window with the island's night.
    c.rect(720, 0, 1440, 742, ("v", (70, 82, 118), (56, 64, 96)))
    props.wainscot(c, 720, 1440, 560, 742, (96, 70, 56))
    c.circle(1310, 160, 92, (60, 44, 36))
    c.circle(1310, 160, 78, ("v", *NIGHT))
    _stars(c, 1240, 90, 1380, 230, 16, 5)
    c.circle(1342, 130, 14, (250, 246, 220))
    c.circle(1348, 126, 12, ("v", *NIGHT))  # A thin moon.
    c.line([(1232, 160), (1388, 160)], (60, 44, 36), 6)
    c.line([(1310, 82), (1310, 238)], (60, 44, 36), 6)
    # A warm lamp on a bracket between the halves.
    c.glow(700, 300, 200, (255, 214, 150), 0.35)
    c.line([(720, 250), (700, 280)], (60, 50, 40), 5)
    c.ellipse(680, 270, 720, 320, ("v", (255, 240, 190), (240, 190, 110)))
    # The wooden floor of both rooms.
    props.wood_floor(c, 0, 1440, 742, 960, (150, 110, 80), (120, 86, 62), seed=41)
    props.floor_shadow(c, 330, 752, 300, 40, 0.4, 10)
    # The telescope's pier.
    c.poly([(280, 470), (380, 470), (410, 752), (250, 752)], ("h", (90, 96, 120), (60, 64, 86)))
    c.rect(236, 730, 424, 756, ("v", (110, 116, 140), (70, 74, 96)), r=6)
    c.circle(330, 470, 34, ("v", (200, 170, 90), (150, 120, 60)))
    return c.finish()


# -- objects ----------------------------------------------------------------------------

def shutter():
    c = Canvas(SLIT[1] - SLIT[0], 430)
    c.rect(0, 0, c.w, 430, ("h", shade(METAL, 0.8), shade(METAL, 1.1)))
    for y in range(40, 430, 64):
        c.rect(0, y, c.w, y + 6, shade(METAL, 0.65))
        for x in (16, c.w - 16):
            c.circle(x, y + 18, 4, shade(METAL, 1.3))
    c.rect(c.w / 2 - 4, 0, c.w / 2 + 4, 430, shade(METAL, 0.7))
    return c.finish()


def lever(down):
    c = Canvas(110, 200)
    c.rect(25, 20, 85, 180, ("v", (80, 86, 110), (56, 60, 84)), r=8, outline=(40, 44, 60), width=3)
    c.rect(48, 40, 62, 160, (30, 32, 44), r=6)
    y = 140 if down else 60
    c.line([(55, 100), (55, y)], (180, 184, 196), 8)
    c.circle(55, y, 16, ("v", (240, 90, 80), (180, 50, 50)))
    c.circle(50, y - 5, 5, (255, 190, 180))
    # An arrow painted on the plate: pull down.
    c.poly([(92, 60), (104, 60), (98, 76)], (250, 220, 120))
    c.line([(98, 36), (98, 62)], (250, 220, 120), 4)
    return c.finish()


def telescope(eyepiece):
    """The tube through the middle of a square picture, raised 30 degrees to the right."""
    c = Canvas(440, 440)
    a = math.radians(30)
    dx, dy = math.cos(a), -math.sin(a)
    px, py = -dy, dx  # Across the tube.

    def seg(t0, t1, r0, r1, fill):
        pts = [(220 + dx * t0 + px * r0, 220 + dy * t0 + py * r0), (220 + dx * t1 + px * r1, 220 + dy * t1 + py * r1),
               (220 + dx * t1 - px * r1, 220 + dy * t1 - py * r1), (220 + dx * t0 - px * r0, 220 + dy * t0 - py * r0)]
        c.poly(pts, fill)

    seg(-150, 190, 30, 44, ("h", (250, 246, 236), (190, 184, 170)))
    seg(170, 200, 48, 48, ("h", (200, 160, 70), (150, 110, 40)))  # Brass rim at the sky end.
    seg(-20, 20, 34, 36, ("h", (200, 160, 70), (150, 110, 40)))  # The collar on the pivot.
    seg(-160, -140, 34, 34, ("h", (110, 110, 120), (70, 70, 80)))
    # The small finder scope along the top.
    c.line([(220 + dx * -40 + px * -48, 220 + dy * -40 + py * -48), (220 + dx * 80 + px * -48, 220 + dy * 80 + py * -48)],
           (90, 96, 110), 10)
    ex, ey = 220 + dx * -160, 220 + dy * -160
    if eyepiece:
        c.line([(ex, ey), (ex - dx * 36 + px * 10, ey - dy * 36 + py * 10)], (200, 160, 70), 18)
        c.circle(ex - dx * 40 + px * 10, ey - dy * 40 + py * 10, 10, (60, 120, 200))
    else:
        c.circle(ex, ey, 14, (30, 30, 36), outline=(200, 160, 70), width=4)  # An empty holder.
    return c.finish()


def crank(turn):
    c = Canvas(130, 130)
    c.circle(65, 65, 50, ("v", (200, 160, 70), (140, 100, 40)))
    c.circle(65, 65, 38, (70, 60, 50))
    for k in range(6):
        ang = math.radians(k * 60 + turn * 30)
        c.line([(65, 65), (65 + math.cos(ang) * 40, 65 + math.sin(ang) * 40)], (200, 160, 70), 6)
    ang = math.radians(-90 + turn * 90)
    hx, hy = 65 + math.cos(ang) * 44, 65 + math.sin(ang) * 44
    c.circle(hx, hy, 13, ("v", (240, 90, 80), (170, 50, 50)))
    c.circle(65, 65, 10, (220, 190, 110))
    # Notches around the rim: how far the telescope is raised.
    for k in range(4):
        ang = math.radians(-90 + k * 90)
        c.circle(65 + math.cos(ang) * 58, 65 + math.sin(ang) * 58, 4, (255, 240, 170) if k == turn else (90, 80, 70))
    return c.finish()


def crate(kind):
    """0 closed, 1 open with the brass tube, 2 open."""
    c = Canvas(180, 140)
    wood = (170, 130, 84)
    c.paint(c.mask_ellipse(4, 126, 176, 140), (0, 0, 0), 0.3)
    c.rect(6, 44, 174, 132, ("v", shade(wood, 1.05), shade(wood, 0.82)), r=3)
    c.line([(6, 44), (174, 132)], shade(wood, 0.75), 6)
    c.line([(174, 44), (6, 132)], shade(wood, 0.75), 6)
    if kind == 0:
        c.rect(0, 30, 180, 50, ("v", shade(wood, 1.2), wood), r=3)
        homekit.sparkle(c, 150, 20, 8, (255, 240, 200))
        return c.finish()
    c.rect(10, 44, 170, 60, (60, 44, 30))
    if kind == 1:
        c.paste(_tube_icon(90), 46, -8)
    c.poly([(0, 34), (24, 0), (186, 4), (172, 34)], ("v", shade(wood, 0.9), shade(wood, 1.12)))
    return c.finish()


def _tube_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_rect(70 * s, 24 * s, 130 * s, 176 * s, 12 * s)
    c.soft_shadow(m, 2, 4, 4, opacity=0.3)
    c.paint(m, ("h", (240, 200, 100), (170, 120, 40)))
    for y in (40, 100, 160):
        c.rect(64 * s, y * s, 136 * s, (y + 12) * s, ("h", (220, 180, 80), (150, 100, 30)), r=4 * s)
    c.ellipse(76 * s, 18 * s, 124 * s, 34 * s, (50, 40, 30))
    return c.finish()


def _lens_icon(size=200):
    c = Canvas(size, size)
    s = size / 200
    m = c.mask_ellipse(40 * s, 40 * s, 160 * s, 160 * s)
    c.soft_shadow(m, 2, 4, 5, opacity=0.3)
    c.paint(m, ("r", 100 * s, 100 * s, 60 * s, (210, 236, 255), (120, 170, 220)))
    c.paint(c.ring(m, 6 * s), (200, 206, 220))
    c.ellipse(66 * s, 62 * s, 100 * s, 84 * s, (255, 255, 255, 200))
    return c.finish()


def _eyepiece_icon(size=200):
    c = Canvas(size, size)
    c.paste(_tube_icon(size), -20, 0)
    c.paste(_lens_icon(int(size * 0.62)), size * 0.42, size * 0.06)
    return c.finish()


CONSTELLATIONS = {
    # Star positions on a 0..1 square and the lines between them.
    "kite": ([(0.5, 0.1), (0.78, 0.38), (0.5, 0.72), (0.22, 0.38), (0.6, 0.86), (0.42, 0.96)],
             [(0, 1), (1, 2), (2, 3), (3, 0), (2, 4), (4, 5)]),
    "fish": ([(0.08, 0.5), (0.36, 0.28), (0.64, 0.5), (0.36, 0.72), (0.92, 0.28), (0.92, 0.72)],
             [(0, 1), (1, 2), (2, 3), (3, 0), (2, 4), (2, 5), (4, 5)]),
    "bird": ([(0.04, 0.3), (0.27, 0.48), (0.5, 0.62), (0.73, 0.48), (0.96, 0.3), (0.5, 0.8)],
             [(0, 1), (1, 2), (2, 3), (3, 4), (2, 5)]),
}
FRAME_OF = {"kite": "yellow", "fish": "red", "bird": "blue"}


def _constellation(c, name, x0, y0, size, star_r, line_w):
    """Stars are white in the sky: only the chart gives each its colour."""
    pts, lines = CONSTELLATIONS[name]
    col = (200, 210, 255)
    xy = [(x0 + px * size, y0 + py * size) for px, py in pts]
    for a, b in lines:
        c.line([xy[a], xy[b]], col + (200,), line_w)
    for x, y in xy:
        c.glow(x, y, star_r * 2.6, (255, 250, 220), 0.6)
        c.poly(star_points(x, y, star_r, star_r * 0.45), (255, 252, 230))


def view(name):
    """What the eyepiece shows, drawn round like the lens."""
    c = Canvas(560, 560)
    m = c.mask_ellipse(10, 10, 550, 550)
    c.soft_shadow(m, 0, 8, 12, opacity=0.5)
    c.paint(m, ("v", (8, 12, 40), (26, 32, 80)))
    dots = Canvas(560, 560)
    _stars(dots, 40, 40, 520, 520, 70, 9)
    c.paste_masked(dots, m)
    if name == "hill":
        # Still low: the dark treetops of the island and the mine's lamp on the next hill.
        hill = Canvas(560, 560)
        hill.ellipse(-100, 300, 660, 800, ("v", (30, 50, 50), (14, 24, 26)))
        for k in range(9):
            x = 40 + k * 60
            hill.poly([(x - 40, 420), (x, 320 + (k % 3) * 20), (x + 40, 420)], (20, 36, 34))
        hill.glow(380, 360, 30, (255, 200, 120), 0.8)
        hill.circle(380, 360, 6, (255, 230, 170))
        c.paste_masked(hill, m)
    else:
        _constellation(c, name, 110, 110, 340, 22, 5)
    c.paint(c.ring(m, 18), ("v", (200, 160, 70), (120, 84, 30)))
    return c.finish()


def star_chart():
    c = Canvas(420, 250)
    m = c.mask_rect(0, 0, 420, 250, 8)
    c.soft_shadow(m, 3, 6, 8, opacity=0.45)
    c.paint(m, ("v", (244, 232, 200), (220, 204, 164)))
    c.paint(c.ring(m, 6), (120, 84, 50))
    # The three constellations as drawings, each in its frame, in the lock's order.
    for k, name in enumerate(("fish", "bird", "kite")):
        x = 20 + k * 134
        col = COLOURS[FRAME_OF[name]]
        c.rect(x, 22, x + 112, 150, (30, 38, 80), r=6, outline=col, width=6)
        _figure(c, name, x + 56, 86, col)
        # Under each, its star button.
        c.circle(x + 56, 198, 28, (90, 70, 50))
        c.poly(star_points(x + 56, 198, 24, 10), col)
    return c.finish()


def _figure(c, name, cx, cy, col):
    """A little picture of what the constellation is named after."""
    light = shade(col, 1.25)
    if name == "fish":
        c.ellipse(cx - 36, cy - 20, cx + 20, cy + 20, light)
        c.poly([(cx + 14, cy), (cx + 42, cy - 22), (cx + 42, cy + 22)], light)
        c.circle(cx - 20, cy - 4, 4, (30, 38, 80))
    elif name == "bird":
        c.line([(cx - 44, cy - 16), (cx - 20, cy), (cx, cy + 8)], light, 8)
        c.line([(cx + 44, cy - 16), (cx + 20, cy), (cx, cy + 8)], light, 8)
        c.circle(cx, cy + 8, 8, light)
    else:
        c.poly([(cx, cy - 44), (cx + 30, cy - 8), (cx, cy + 26), (cx - 30, cy - 8)], light)
        c.line([(cx, cy + 26), (cx + 10, cy + 40), (cx - 6, cy + 50)], light, 4)


def desk(kind):
    """0 drawer shut, 1 drawer out with the lens, 2 drawer out and empty."""
    c = Canvas(300, 220)
    wood = (150, 100, 66)
    c.paint(c.mask_ellipse(0, 200, 300, 220), (0, 0, 0), 0.3)
    c.rect(0, 40, 300, 64, ("v", shade(wood, 1.2), wood), r=4)
    c.rect(14, 64, 34, 212, shade(wood, 0.8))
    c.rect(266, 64, 286, 212, shade(wood, 0.8))
    c.rect(34, 64, 266, 120, ("v", shade(wood, 0.95), shade(wood, 0.8)))
    # On top: an open notebook and a brass candlestick.
    c.poly([(60, 40), (130, 30), (140, 40)], (250, 246, 230))
    c.poly([(140, 40), (150, 30), (210, 38)], (240, 236, 220))
    c.rect(240, 0, 250, 40, (250, 240, 220))
    c.glow(245, 0, 30, (255, 220, 150), 0.6)
    c.rect(232, 34, 258, 42, (200, 160, 70), r=3)
    if kind == 0:
        c.rect(90, 72, 210, 112, ("v", shade(wood, 1.1), shade(wood, 0.9)), r=3, outline=shade(wood, 0.6), width=2)
        c.rect(136, 88, 164, 96, (220, 190, 110), r=3)
        return c.finish()
    c.rect(90, 72, 210, 112, (50, 36, 28))
    c.poly([(76, 112), (224, 112), (236, 160), (64, 160)], ("v", shade(wood, 1.1), shade(wood, 0.9)))
    c.rect(130, 142, 170, 150, (220, 190, 110), r=3)
    if kind == 1:
        c.paste(_lens_icon(70), 115, 78)
    return c.finish()


def door(opened, lamps=0):
    c = Canvas(260, 420)
    frame = (110, 76, 56)
    if opened:
        c.rect(0, 0, 260, 420, frame)
        c.rect(14, 14, 246, 420, ("v", *NIGHT))
        _stars(c, 20, 20, 240, 200, 18, 3)
        c.ellipse(-80, 250, 340, 520, ("v", (36, 60, 56), (20, 34, 32)))
        c.glow(180, 250, 26, (255, 200, 120), 0.8)  # The mine's lamp on the next hill.
        c.circle(180, 250, 5, (255, 230, 170))
        c.poly([(14, 14), (60, 30), (60, 420), (14, 420)], ("h", (120, 86, 62), (90, 62, 44)))
        return c.finish()
    d = homekit.panel_door(260, 420, (126, 86, 60), 24, panels=((0.14, 0.05, 0.86, 0.36), (0.14, 0.78, 0.86, 0.95)),
                           knob=(200, 170, 100))
    # The plate the three star buttons sit on; over it a telescope rising, and a lamp per
    # right press.
    d.rect(22, 200, 238, 312, ("v", (60, 64, 86), (40, 42, 60)), r=10, outline=(200, 160, 70), width=4)
    d.line([(70, 238), (110, 226)], (200, 160, 70), 8)
    d.line(homekit.arc_points(70, 238, 70, 70, -12, -64, 10), (200, 160, 70), 3)
    d.poly([(96, 170), (108, 172), (99, 180)], (200, 160, 70))
    for k in range(3):
        lit = k < lamps
        x = 150 + k * 30
        if lit:
            d.glow(x, 226, 16, (255, 240, 160), 0.7)
        d.circle(x, 226, 9, (255, 240, 160) if lit else (40, 40, 50), outline=(200, 160, 70), width=2)
    return d.finish()


def star_button(colour, pressed):
    c = Canvas(64, 64)
    c.circle(32, 32, 30, ("v", (90, 70, 50), (60, 44, 32)))
    col = COLOURS[colour]
    c.poly(star_points(32, 34 if pressed else 32, 25, 11), ("v", shade(col, 1.3 if pressed else 1.1), shade(col, 0.8)))
    return c.finish()


def clear_picture():
    def paint(c):
        c.rect(0, 0, 360, 300, ("v", *NIGHT))
        _stars(c, 0, 0, 360, 200, 40, 7)
        _constellation(c, "kite", 220, 30, 110, 8, 3)
        c.ellipse(-80, 210, 440, 420, ("v", (40, 64, 60), (24, 40, 38)))
        c.glow(300, 214, 24, (255, 200, 120), 0.8)
        c.circle(300, 214, 5, (255, 230, 170))
    return homekit.card(paint, N, kid_at=(90, 112), cat_at=(190, 190))


# -- the stage record -------------------------------------------------------------------

def sprites():
    out = {
        D + "bg": background(),
        D + "shutter": shutter(),
        D + "lever_up": lever(False),
        D + "lever_down": lever(True),
        D + "telescope": telescope(False),
        D + "telescope_eyepiece": telescope(True),
        D + "crate_closed": crate(0),
        D + "crate_tube": crate(1),
        D + "crate_open": crate(2),
        D + "chart": star_chart(),
        D + "desk_closed": desk(0),
        D + "desk_lens": desk(1),
        D + "desk_open": desk(2),
        D + "door_closed": door(False),
        D + "door_closed1": door(False, 1),
        D + "door_closed2": door(False, 2),
        D + "door_open": door(True),
        D + "view_shut": _shut_view(),

        D + "item_tube": _tube_icon(),
        D + "item_lens": _lens_icon(),
        D + "item_eyepiece": _eyepiece_icon(),
        D + "clear": clear_picture(),
    }
    for k in range(4):
        out[D + "crank%d" % k] = crank(k)
        out[D + "view_" + VIEWS[k]] = view(VIEWS[k])
    for colour in COLOURS:
        out[D + "button_" + colour] = star_button(colour, False)
        out[D + "button_%s_down" % colour] = star_button(colour, True)
    return out


def _shut_view():
    """The eyepiece against the closed shutter: riveted metal, dimly lit."""
    c = Canvas(560, 560)
    m = c.mask_ellipse(10, 10, 550, 550)
    c.soft_shadow(m, 0, 8, 12, opacity=0.5)
    c.paint(m, ("v", shade(METAL, 0.6), shade(METAL, 0.35)))
    plates = Canvas(560, 560)
    for y in range(60, 560, 120):
        plates.rect(0, y, 560, y + 12, shade(METAL, 0.25))
        for x in range(60, 560, 110):
            plates.circle(x, y + 34, 9, shade(METAL, 0.85))
    c.paste_masked(plates, m)
    c.paint(c.ring(m, 18), ("v", (200, 160, 70), (120, 84, 30)))
    return c.finish()


HINTS = [
    "望遠鏡には接眼レンズがなく、ドームも閉まっている。ドアの絵は「望遠鏡を上げていって見えた順に押す」。星座の色は星図でわかる。",
    "The telescope lacks an eyepiece and the dome is shut. The door's picture says: press the stars in the order you see them as the telescope rises. The chart gives the colours.",
    "望远镜缺目镜，圆顶也关着。门上的图的意思是：照望远镜往上抬时看到的顺序按星星。星座的颜色看星图。",
    "望遠鏡缺目鏡，圓頂也關著。門上的圖的意思是：照望遠鏡往上抬時看到的順序按星星。星座的顏色看星圖。",
    "망원경엔 접안렌즈가 없고 돔도 닫혀 있어요. 문의 그림은 망원경을 올리며 보이는 순서대로 별을 누르라는 뜻이에요. 색은 별자리 지도에 있어요.",
]

ANSWERS = [
    "左の木箱の筒と右の引き出しのレンズで接眼レンズに。望遠鏡にはめ、赤いレバーでドームを開ける。クランクを回すたびにのぞくと、たこ→魚→鳥。ドアの星を黄→赤→青と押そう！",
    "Tube (left crate) and lens (right drawer) make an eyepiece. Fit it to the telescope, pull the red lever to open the dome, then turn the crank and look each time: kite, fish, bird. Press the door's stars yellow, red, blue!",
    "左边木箱的镜筒加右边抽屉的镜片就是目镜。装上望远镜，拉红色拉杆打开圆顶。每转一次曲柄看一看：风筝、鱼、鸟。依黄、红、蓝按门上的星星！",
    "左邊木箱的鏡筒加右邊抽屜的鏡片就是目鏡。裝上望遠鏡，拉紅色拉桿打開圓頂。每轉一次曲柄看一看：風箏、魚、鳥。依黃、紅、藍按門上的星星！",
    "왼쪽 상자의 통과 오른쪽 서랍의 렌즈로 접안렌즈 완성. 망원경에 끼우고 빨간 레버로 돔을 연 뒤, 크랭크를 돌릴 때마다 보면 연, 물고기, 새. 문의 별을 노랑, 빨강, 파랑 순서로!",
]


def data(player_data):
    eyepiece = D + "item_eyepiece"
    make = combine("Eyepiece", "Lens", "Tube")
    opens = [sound("Sounds/click"), state("Lever", 1), delay(0.2), sound("Sounds/motor"), move("Shutter", -390, 640, 1.6),
             delay(1.6), sound("Sounds/thud")]
    unlocked = [sound("Sounds/unlock"), hide("ButtonRed"), hide("ButtonBlue"), hide("ButtonYellow"), delay(0.3),
                sound("Sounds/open"), state("Door", 3), delay(0.9), clear(D + "clear")]
    objects = [
        obj("ViewShut", 0, -360, 40, st(D + "view_shut", on(TAP, hide("ViewShut"))), spawned=False),
        obj("View", 0, -360, 40, *[st(D + "view_" + v, on(TAP, hide("View"))) for v in VIEWS], spawned=False),
        obj("Shutter", 6, -390, 265, st(D + "shutter", on(TAP, sound("Sounds/locked")))),
        obj("Lever", 5, -160, 80,
            st(D + "lever_up", on(TAP, *opens)),
            st(D + "lever_down", on(TAP, sound("Sounds/click")))),
        obj("Telescope", 4, -390, 10,
            st(D + "telescope",
               on(TAP, sound("Sounds/click")),
               on(DRAG, sound("Sounds/click"), state("Telescope", 1), sprite=eyepiece)),
            # Looking through: the sky once the shutter is open, its metal until then.
            st(D + "telescope_eyepiece",
               on(TAP, if_state("Lever", 1, 1, 2)),
               on(NONE, sound("Sounds/chime"), spawn("View")),
               on(NONE, sound("Sounds/thud"), spawn("ViewShut")))),
        obj("Crate", 5, -600, -220,
            st(D + "crate_closed", on(TAP, sound("Sounds/open"), state("Crate", 1))),
            st(D + "crate_tube", on(TAP, state("Crate", 2), get_item("Tube"), make)),
            st(D + "crate_open")),
        obj("Chart", 6, 230, 230, st(D + "chart")),
        obj("Desk", 5, 240, -160,
            st(D + "desk_closed", on(TAP, sound("Sounds/drawer"), state("Desk", 1))),
            st(D + "desk_lens", on(TAP, state("Desk", 2), get_item("Lens"), make)),
            st(D + "desk_open")),
        # Three lamps count the right presses; the door opens at the third.
        obj("Door", 7, 576, -52,
            st(D + "door_closed", on(TAP, sound("Sounds/locked"))),
            st(D + "door_closed1", on(TAP, sound("Sounds/locked"))),
            st(D + "door_closed2", on(TAP, sound("Sounds/locked"))),
            st(D + "door_open")),
    ]
    # Each turn of the crank raises the telescope a notch; the fourth brings it back down.
    turns = []
    for k in range(4):
        nxt = (k + 1) % 4
        turns.append(st(D + "crank%d" % k,
                        on(TAP, sound("Sounds/motor"), rotate("Telescope", 15 if nxt else -45, 0.6), state("Crank", nxt),
                           state("View", nxt), delay(0.6))))
    objects.append(obj("Crank", 3, -280, -130, *turns))
    # The buttons go in the order the constellations rise: yellow, red, blue. The lamps count
    # presses, not right ones; the third press opens the door or puts them all out.
    for i, colour in enumerate(("red", "blue", "yellow")):
        name = "Button" + colour.capitalize()
        wrong = [] if colour == "yellow" else [state("Miss", 1)]
        third = [if_state("Miss", 0, 5, 6)] if colour == "blue" else [call(name, 0, 6)]
        lists = [on(TAP, sound("Sounds/click"), state(name, 1), delay(0.25), state(name, 0), if_state("Door", 0, 1, 2)),
                 on(NONE, *wrong, state("Door", 1)),
                 on(NONE, if_state("Door", 1, 3, 4)),
                 on(NONE, *([] if colour == "red" else [state("Miss", 1)]), state("Door", 2)),
                 on(NONE, *third),
                 on(NONE, *unlocked),
                 on(NONE, sound("Sounds/buzz"), state("Door", 0), state("Miss", 0))]
        objects.append(obj(name, 3, 512 + i * 64, -110, st(D + "button_" + colour, *lists),
                           st(D + "button_%s_down" % colour)))
    # Whether a press so far was out of turn; never drawn and never in the way of a tap.
    objects.append(obj("Miss", 9, 0, 0, st(None), st(None)))
    items = [item("Tube", D + "item_tube"), item("Lens", D + "item_lens"), item("Eyepiece", eyepiece)]
    return level(N, D + "bg", D + "select", player_data, items, objects, [tap_off("Miss"), fade_in(0.6)], HINTS, ANSWERS)


LAST_STATES = {"Lever": 1, "Telescope": 1, "Crate": 2, "Desk": 2, "Crank": 3, "Door": 2}
LAST_POSITIONS = {"Shutter": {"x": -390, "y": 640}}
LAST_HELD = []
