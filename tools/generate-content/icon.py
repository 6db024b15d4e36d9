"""The game's icon: the kid in his orange hoodie beside a golden key, on a rounded tile.

Drawn once large and scaled down to the sizes desktops ask for, so each size stays sharp.
"""

from PIL import Image

from art import Canvas, alpha
from characters import kid
from stage01 import key_icon

SIZES = [16, 24, 32, 48, 64, 128, 256]
MASTER = 512


def master():
    c = Canvas(MASTER, MASTER)
    tile = c.mask_rect(24, 24, 488, 488, r=104)
    c.soft_shadow(tile, 0, 8, 10, opacity=0.35)
    c.paint(tile, ("v", (132, 206, 246), (62, 132, 214)))
    # A soft light behind the kid, so he reads on the small sizes.
    c.paint(c.mask_ellipse(70, 60, 442, 432), ("r", 256, 246, 186, alpha((255, 255, 255), 150), alpha((255, 255, 255), 0)))
    c.paint(c.mask_ellipse(96, 404, 416, 456), (32, 80, 150, 90))
    kid(c, 70, 96, s=2.35)
    img = c.finish()
    key = key_icon(230)
    img.alpha_composite(key, (262, 232))
    return img


def sprites():
    """Icon pictures by content path (without extension), one per size."""
    big = master()
    return {"Icons/zanvo-%d" % n: big.resize((n, n), Image.LANCZOS) for n in SIZES}
