"""The protagonist (a kid in an orange hoodie) and the study's cat."""

import math

from art import Canvas, shade

SKIN = (255, 214, 182)
HAIR = (96, 62, 40)
HOODIE = (242, 132, 54)
PANTS = (62, 98, 170)
SHOE = (70, 52, 44)
INK = (58, 44, 36)


def kid(c, ox, oy, s=1.0, pose="stand", bob=0.0, blink=False):
    """Draws the kid with the top left of a 110 x 150 box at (ox, oy), scaled by s."""
    def P(x, y):
        return (ox + x * s, oy + y * s)

    def R(x0, y0, x1, y1, fill, r=0, **kw):
        a, b = P(x0, y0), P(x1, y1)
        return c.rect(a[0], a[1], b[0], b[1], fill, r * s, **kw)

    def E(cx, cy, rx, ry, fill, **kw):
        a, b = P(cx - rx, cy - ry), P(cx + rx, cy + ry)
        return c.ellipse(a[0], a[1], b[0], b[1], fill, **kw)

    b = bob
    # Shadow on the ground.
    sh = c.mask_ellipse(*P(18, 140), *P(92, 152))
    c.paint(sh, (30, 20, 10), 0.25)
    # Legs and shoes.
    if pose == "cheer":
        R(36, 112, 52, 138, ("h", shade(PANTS, 1.1), shade(PANTS, 0.85)), 5)
        R(58, 112, 74, 138, ("h", shade(PANTS, 1.1), shade(PANTS, 0.85)), 5)
        E(42, 141, 13, 7, SHOE)
        E(69, 141, 13, 7, SHOE)
    else:
        R(36, 114 + b, 53, 142, ("h", shade(PANTS, 1.1), shade(PANTS, 0.85)), 5)
        R(57, 114 + b, 74, 142, ("h", shade(PANTS, 1.1), shade(PANTS, 0.85)), 5)
        E(43, 144, 14, 7, SHOE)
        E(68, 144, 14, 7, SHOE)
    # Arms behind the body when cheering.
    if pose == "cheer":
        for side in (-1, 1):
            x0 = 55 + side * 24
            pts = [P(x0, 88 + b), P(55 + side * 46, 46 + b)]
            c.line(pts, shade(HOODIE, 0.9), 15 * s)
            hx, hy = P(55 + side * 47, 42 + b)
            c.circle(hx, hy, 8 * s, SKIN)
    # Body (hoodie).
    body = c.mask_poly([P(30, 84 + b), P(80, 84 + b), P(86, 120 + b), P(24, 120 + b)])
    c.paint(body, ("v", shade(HOODIE, 1.08), shade(HOODIE, 0.88)))
    R(24, 110 + b, 86, 122 + b, shade(HOODIE, 0.8), 5)
    # Pocket and strings.
    R(40, 100 + b, 70, 112 + b, shade(HOODIE, 0.9), 4)
    c.line([P(49, 86 + b), P(48, 98 + b)], (255, 240, 220), 2 * s)
    c.line([P(61, 86 + b), P(62, 98 + b)], (255, 240, 220), 2 * s)
    if pose == "ouch":
        c.line([P(24, 92 + b), P(8, 66 + b)], shade(HOODIE, 0.92), 13 * s)
        hx, hy = P(6, 60 + b)
        c.circle(hx, hy, 8 * s, SKIN)
        c.circle(*P(4, 50 + b), 5 * s, (240, 90, 90))
        for k in range(3):
            a = math.radians(200 + k * 50)
            c.line([P(4 + math.cos(a) * 10, 50 + math.sin(a) * 10), P(4 + math.cos(a) * 17, 50 + math.sin(a) * 17)], (255, 255, 255), 2.4 * s)
        c.line([P(86, 90 + b), P(90, 112 + b)], shade(HOODIE, 0.92), 13 * s)
        c.circle(*P(91, 116 + b), 7 * s, SKIN)
    elif pose == "hold":
        # Left arm down, right arm raised with the fist at (100, 62): something held up high.
        c.line([P(24, 90 + b), P(20, 112 + b)], shade(HOODIE, 0.92), 13 * s)
        c.circle(*P(19, 116 + b), 7 * s, SKIN)
        c.line([P(84, 90 + b), P(98, 82 + b), P(100, 66 + b)], shade(HOODIE, 0.92), 13 * s)
        c.circle(*P(100, 62 + b), 7 * s, SKIN)
    elif pose != "cheer":
        for side in (-1, 1):
            x = 55 + side * 31
            c.line([P(x, 90 + b), P(x + side * 4, 112 + b)], shade(HOODIE, 0.92), 13 * s)
            hx, hy = P(x + side * 5, 116 + b)
            c.circle(hx, hy, 7 * s, SKIN)
    # Head.
    hb = b * 1.2
    E(55, 50 + hb, 34, 33, ("v", SKIN, shade(SKIN, 0.95)))
    # Hair: a rounded cap with a scalloped fringe and a little tuft.
    hair = c.mask_ellipse(*P(19, 13 + hb), *P(91, 74 + hb))
    cut = c.mask_ellipse(*P(12, 44 + hb), *P(98, 116 + hb))
    fringe = c.mask_ellipse(*P(26, 30 + hb), *P(48, 50 + hb))
    for x0, y0, x1, y1 in ((42, 26, 66, 48), (60, 28, 84, 50)):
        fringe = c.union(fringe, c.mask_ellipse(*P(x0, y0 + hb), *P(x1, y1 + hb)))
    head_clip = c.mask_ellipse(*P(19, 13 + hb), *P(91, 84 + hb))
    c.paint(c.intersect(c.union(c.minus(hair, cut), fringe), head_clip), ("v", shade(HAIR, 1.25), HAIR))
    c.paint(c.mask_ellipse(*P(34, 18 + hb), *P(58, 28 + hb)), (255, 255, 255), 0.18)
    c.line([P(58, 14 + hb), P(62, 5 + hb), P(68, 3 + hb)], HAIR, 4 * s)
    # Face.
    if pose == "ouch":
        # Eyes squeezed shut, a wobbly mouth and a tear.
        c.line([P(39, 52 + hb), P(47, 56 + hb), P(39, 60 + hb)], INK, 2.4 * s)
        c.line([P(71, 52 + hb), P(63, 56 + hb), P(71, 60 + hb)], INK, 2.4 * s)
        c.poly([P(36, 62 + hb), P(40, 70 + hb), P(36, 76 + hb), P(32, 70 + hb)], (120, 190, 250))
    elif blink:
        c.line([P(40, 56 + hb), P(48, 56 + hb)], INK, 2.4 * s)
        c.line([P(62, 56 + hb), P(70, 56 + hb)], INK, 2.4 * s)
    else:
        E(44, 55 + hb, 4, 5.2, INK)
        E(66, 55 + hb, 4, 5.2, INK)
        c.circle(*P(45.4, 53.2 + hb), 1.5 * s, (255, 255, 255))
        c.circle(*P(67.4, 53.2 + hb), 1.5 * s, (255, 255, 255))
    c.paint(c.mask_ellipse(*P(29, 61 + hb), *P(41, 69 + hb)), (255, 140, 130), 0.55)
    c.paint(c.mask_ellipse(*P(69, 61 + hb), *P(81, 69 + hb)), (255, 140, 130), 0.55)
    if pose == "cheer":
        m = c.mask_pie(*P(47, 60 + hb), *P(63, 74 + hb), 0, 180)
        c.paint(m, (170, 60, 60))
    elif pose == "ouch":
        c.paint(c.mask_ellipse(*P(49, 64 + hb), *P(61, 73 + hb)), (170, 60, 60))
    else:
        c.paint(c.mask_arc(*P(49, 60 + hb), *P(61, 69 + hb), 20, 160, 2.2 * s), INK)


def player_frames():
    """Three idle frames: standing, breathing in, blinking."""
    frames = []
    for bob, blink in ((0, False), (1.6, False), (0, True)):
        c = Canvas(110, 154)
        kid(c, 0, 0, 1.0, "stand", bob, blink)
        frames.append(c.finish())
    return frames


CAT = (236, 160, 92)
CAT_DARK = (200, 118, 62)


def cat(c, ox, oy, pose="sit", facing=1, s=1.0, step=0):
    """The ginger cat in a 170 x 120 box with its top left at (ox, oy)."""
    def P(x, y):
        x = 85 + (x - 85) * facing
        return (ox + x * s, oy + y * s)

    def E(cx, cy, rx, ry, fill):
        a, b = P(cx - rx, cy - ry), P(cx + rx, cy + ry)
        x0, x1 = sorted((a[0], b[0]))
        return c.ellipse(x0, a[1], x1, b[1], fill)

    sh = c.mask_ellipse(ox + 20 * s, oy + 104 * s, ox + 150 * s, oy + 118 * s)
    c.paint(sh, (30, 20, 10), 0.25)
    if pose == "sleep":
        # A curled loaf with the tail wrapped round.
        E(85, 84, 62, 30, ("v", CAT, CAT_DARK))
        for k in range(3):
            c.line([P(70 + k * 18, 58), P(64 + k * 18, 76)], CAT_DARK, 5 * s)
        c.line([P(140, 96), P(110, 108), P(60, 108), P(36, 98)], CAT_DARK, 12 * s)
        E(42, 78, 28, 24, ("v", CAT, shade(CAT, 0.9)))
        c.poly([P(22, 66), P(24, 44), P(38, 58)], CAT)
        c.poly([P(48, 56), P(60, 42), P(62, 62)], CAT)
        c.poly([P(26, 62), P(27, 50), P(35, 58)], (255, 190, 180))
        c.line([P(30, 80), P(38, 82)], (80, 50, 40), 2.2 * s)
        c.line([P(46, 82), P(54, 80)], (80, 50, 40), 2.2 * s)
        c.circle(*P(42, 88), 2.6 * s, (220, 110, 110))
        # Sleep bubbles.
        c.circle(*P(18, 40), 5 * s, (255, 255, 255))
        c.circle(*P(8, 24), 8 * s, (255, 255, 255))
        return
    if pose == "walk":
        # Side view, head towards the facing side; legs swap between the two steps.
        E(88, 66, 50, 24, ("v", CAT, CAT_DARK))
        for k in range(3):
            c.line([P(76 + k * 16, 44), P(72 + k * 16, 56)], CAT_DARK, 4 * s)
        c.line([P(132, 62), P(152, 40), P(150, 18)], CAT_DARK, 10 * s)
        front, back = ((46, 58), (104, 122)) if step == 0 else ((54, 44), (114, 100))
        for x0, x1 in (front, back):
            c.line([P(x0, 78), P(x0 - 4, 104)], shade(CAT, 0.95), 11 * s)
            c.line([P(x1, 78), P(x1 + 4, 104)], CAT_DARK, 11 * s)
        E(36, 46, 28, 25, ("v", CAT, shade(CAT, 0.92)))
        c.poly([P(16, 34), P(16, 8), P(32, 24)], CAT)
        c.poly([P(40, 24), P(56, 8), P(58, 32)], CAT)
        c.poly([P(20, 28), P(21, 16), P(28, 24)], (255, 190, 180))
        E(26, 46, 4.5, 6, (60, 44, 36))
        E(46, 46, 4.5, 6, (60, 44, 36))
        c.circle(*P(27, 44), 1.5 * s, (255, 255, 255))
        c.circle(*P(47, 44), 1.5 * s, (255, 255, 255))
        c.circle(*P(36, 55), 2.6 * s, (220, 110, 110))
        return
    if pose == "play":
        # Crouching low, paws on the ball of yarn.
        E(100, 86, 52, 24, ("v", CAT, CAT_DARK))
        c.line([P(146, 80), P(160, 50), P(150, 30)], CAT_DARK, 10 * s)
        E(44, 76, 28, 25, ("v", CAT, shade(CAT, 0.9)))
        c.poly([P(22, 62), P(22, 38), P(38, 54)], CAT)
        c.poly([P(50, 54), P(64, 38), P(64, 60)], CAT)
        E(34, 74, 5, 6, (60, 44, 36))
        E(56, 74, 5, 6, (60, 44, 36))
        c.circle(*P(35, 72), 1.6 * s, (255, 255, 255))
        c.circle(*P(57, 72), 1.6 * s, (255, 255, 255))
        c.circle(*P(45, 83), 2.6 * s, (220, 110, 110))
        E(28, 104, 12, 7, CAT)
        E(60, 104, 12, 7, CAT)
        yx, yy = P(18, 100)
        c.circle(yx, yy, 15 * s, ("v", (240, 110, 150), (200, 70, 110)))
        for k in range(3):
            a = math.radians(30 + k * 50)
            c.line([(yx - 12 * s * math.cos(a), yy - 12 * s * math.sin(a)), (yx + 12 * s * math.cos(a), yy + 12 * s * math.sin(a))], (255, 170, 200), 2 * s)
        return
    # Sitting upright.
    c.line([P(118, 104), P(146, 100), P(154, 80), P(148, 64)], CAT_DARK, 11 * s)
    E(92, 82, 40, 34, ("v", CAT, CAT_DARK))
    E(84, 96, 22, 14, (255, 236, 214))
    E(78, 44, 32, 29, ("v", CAT, shade(CAT, 0.92)))
    c.poly([P(52, 34), P(54, 6), P(72, 24)], CAT)
    c.poly([P(86, 22), P(104, 6), P(104, 36)], CAT)
    c.poly([P(57, 28), P(58, 14), P(67, 24)], (255, 190, 180))
    c.poly([P(91, 24), P(100, 14), P(100, 30)], (255, 190, 180))
    for k in range(3):
        c.line([P(68 + k * 8, 18), P(70 + k * 8, 26)], CAT_DARK, 3 * s)
    E(67, 44, 5, 6.5, (60, 44, 36))
    E(90, 44, 5, 6.5, (60, 44, 36))
    c.circle(*P(68.4, 42), 1.7 * s, (255, 255, 255))
    c.circle(*P(91.4, 42), 1.7 * s, (255, 255, 255))
    c.circle(*P(79, 53), 2.8 * s, (220, 110, 110))
    for side in (-1, 1):
        for k in (-1, 1):
            c.line([P(79 + side * 10, 56 + k * 2), P(79 + side * 30, 54 + k * 5)], (255, 250, 240), 1.4 * s)
    E(74, 112, 11, 7, CAT)
    E(98, 112, 11, 7, CAT)
