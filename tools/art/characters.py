"""Character layers (base looks of the shared character skeleton) and the costume skins.

All character pictures share one frame: 128 pixels per world unit, y down inside a picture. Each layer is
drawn around its bone: the head around the head centre, the body around the hip, a hand around its centre.
Costume layers use exactly the same frames as the base layer they cover, so they line up by construction.
"""

from __future__ import annotations

import math

from artlib import (BLUE, BROWN, CREAM, DARK, GREEN, GREY, INK, LIME, ORANGE, PINK, PURPLE, RED, SKIN, SKY,
                    TAN, TEAL, WHITE, YELLOW, Canvas, blob, eyes, mix, shade, smile, tint)

PPU = 128
OUTLINE = 2.6

# Bone layout in world pixels (x right, y up), parents first. The manifest converts these to units.
BONES = [
    ("root", None, (0, 0)),
    ("shadow", "root", (0, 0)),
    ("cloud", "root", (0, 2)),
    ("foot_l", "root", (-11, 4)),
    ("foot_r", "root", (11, 4)),
    ("body", "root", (0, 14)),
    ("head", "body", (0, 62)),
    ("hand_l", "body", (-31, 22)),
    ("hand_r", "body", (31, 22)),
]
# Points that are not bones but that game objects attach to (world pixels relative to the parent bone).
ANCHORS = {
    "carry": ("body", (0, 30), "where a carried stack starts (front view: drawn over the body)"),
    "carry_back": ("body", (0, 40), "carried stack when walking away (drawn behind the body)"),
    "head_top": ("head", (0, 36), "top of the head, for markers above the character"),
    "coin_number": ("head", (0, 60), "where floating coin numbers appear"),
}

# Frame of each layer picture: canvas size and the bone point inside it (pixels from the top-left).
FRAMES = {
    "head": ((128, 144), (64, 92)),
    "body": ((96, 128), (48, 110)),
    "hand": ((32, 32), (16, 16)),
    "foot": ((32, 24), (16, 12)),
    "shadow": ((72, 24), (36, 12)),
    "cloud": ((112, 56), (56, 26)),
}

HEAD_RX, HEAD_RY = 37.0, 34.0


def frame(kind):
    (w, h), (px, py) = FRAMES[kind]
    cv = Canvas(w, h)
    cv.at(px, py)
    return cv, (px, py)


# ---- looks ------------------------------------------------------------------------------------------------

LOOKS = {
    "player": dict(skin=SKIN[0], hair=(122, 76, 46), style="short", shirt=ORANGE, pants=BLUE, shoe=(230, 70, 70),
                   emblem="star", desc="the player: orange tee with a star, blue shorts, brown hair"),
    "employee": dict(skin=SKIN[1], hair=(52, 44, 62), style="neat", shirt=GREEN, pants=DARK, shoe=DARK,
                     apron=CREAM, desc="hired employee: green polo with a cream apron"),
    "guest-1": dict(skin=SKIN[0], hair=(250, 200, 90), style="ponytail", shirt=PINK, pants=(120, 90, 200),
                    shoe=WHITE, emblem="dots", desc="guest: blonde ponytail, pink top"),
    "guest-2": dict(skin=SKIN[2], hair=(40, 34, 50), style="buns", shirt=SKY, pants=(80, 80, 110), shoe=YELLOW,
                    emblem="stripes", desc="guest: dark hair in buns, striped sky-blue top"),
    "guest-3": dict(skin=SKIN[3], hair=(40, 30, 30), style="short", shirt=LIME, pants=BROWN, shoe=RED,
                    emblem="none", desc="guest: short dark hair, lime shirt"),
    "guest-4": dict(skin=SKIN[1], hair=(214, 214, 226), style="bald", shirt=(180, 120, 220), pants=(70, 90, 120),
                    shoe=BROWN, emblem="buttons", desc="guest: grey-haired grandpa, violet cardigan"),
    "guest-5": dict(skin=SKIN[0], hair=(218, 90, 60), style="bob", shirt=YELLOW, pants=TEAL, shoe=PURPLE,
                    emblem="heart", desc="guest: red bob, yellow top"),
    "worker": dict(skin=SKIN[0], hair=(92, 60, 40), style="neat", shirt=WHITE, pants=(90, 90, 110), shoe=DARK,
                   apron=(255, 196, 80), desc="station cook: chef whites, yellow apron (wears the worker cap)"),
    "cashier": dict(skin=SKIN[2], hair=(60, 40, 30), style="ponytail", shirt=RED, pants=DARK, shoe=DARK,
                    apron=WHITE, desc="cashier: red uniform, white apron (wears the cashier visor)"),
}


# ---- base layers --------------------------------------------------------------------------------------------

def _hair_front(cv: Canvas, look):
    hair = look["hair"]
    style = look["style"]
    if style == "ponytail":
        m = cv.m_ellipse(34, -6, 11, 19)
        cv.fill(m, shade(hair, 0.9))
    if style == "buns":
        for s in (-1, 1):
            cv.fill(cv.m_circle(s * 26, -30, 12), hair)
    head = cv.m_ellipse(0, 0, HEAD_RX, HEAD_RY)
    if style == "bald":
        sides = cv.either(cv.m_ellipse(-30, 2, 11, 15), cv.m_ellipse(30, 2, 11, 15))
        cv.fill(cv.both(sides, head), hair)
        return
    top = cv.m_ellipse(0, -7, HEAD_RX + 2.5, HEAD_RY + 1)
    window = cv.m_ellipse(0, 13, 30, 26)
    if style == "neat":
        window = cv.m_ellipse(4, 12, 30, 25)
    if style == "bob":
        top = cv.either(top, cv.m_rect(-HEAD_RX - 3, -10, HEAD_RX + 3, 22, 10))
        window = cv.m_ellipse(0, 12, 27, 25)
    hairm = cv.minus(top, window)
    # bangs: scallops along the top of the face window
    for i, x in enumerate((-18, -6, 7, 19)):
        y = -9 - (2 if i in (1, 2) else 0)
        hairm = cv.either(hairm, cv.both(cv.m_ellipse(x, y, 8.5, 7.5), head))
    blob(cv, hairm, hair, dark=False, hl=(0.32, 0.18))
    if style == "short":
        cv.fill(cv.m_line([(2, -33), (6, -42), (13, -43)], 4.5), hair)


def draw_head(cv: Canvas, look):
    skin = look["skin"]
    for s in (-1, 1):
        cv.fill(cv.m_circle(s * 36, 5, 7), shade(skin, 0.93))
    if look["style"] == "ponytail":
        pass
    face = cv.m_ellipse(0, 0, HEAD_RX, HEAD_RY)
    blob(cv, face, skin, light=False)
    _hair_front(cv, look)
    eyes(cv, 0, 7, 13, 4.6)
    smile(cv, 0, 20, 10, 2.4)


def draw_head_back(cv: Canvas, look):
    skin = look["skin"]
    hair = look["hair"]
    for s in (-1, 1):
        cv.fill(cv.m_circle(s * 36, 5, 7), shade(skin, 0.93))
    face = cv.m_ellipse(0, 0, HEAD_RX, HEAD_RY)
    cv.fill(face, skin)
    if look["style"] == "bald":
        cap = cv.both(cv.m_ellipse(0, 8, HEAD_RX + 2, 24), face)
        cv.fill(cv.minus(cap, cv.m_ellipse(0, -8, 28, 24)), hair)
        return
    if look["style"] == "buns":
        for s in (-1, 1):
            cv.fill(cv.m_circle(s * 26, -30, 12), hair)
    hm = cv.m_ellipse(0, -3, HEAD_RX + 2.5, HEAD_RY - 1)
    if look["style"] == "bob":
        hm = cv.either(hm, cv.m_rect(-HEAD_RX - 3, -10, HEAD_RX + 3, 24, 10))
    blob(cv, hm, hair, hl=(0.35, 0.2))
    if look["style"] == "ponytail":
        cv.fill(cv.m_ellipse(0, 22, 10, 16), shade(hair, 0.88))
        cv.fill(cv.m_rect(-7, 6, 7, 12, 3), PINK)
    if look["style"] == "short":
        cv.fill(cv.m_line([(2, -33), (6, -42), (13, -43)], 4.5), hair)


def torso_mask(cv: Canvas, grow=0.0):
    g = grow
    m = cv.m_round_poly([(-16 - g, -40 - g), (16 + g, -40 - g), (23 + g, 4 + g), (-23 - g, 4 + g)], 7 + g)
    for s in (-1, 1):
        cv.m_circle(s * 19, -30, 10 + g, m)
    return m


def draw_body(cv: Canvas, look, back=False):
    shirt = look["shirt"]
    pants = look["pants"]
    t = torso_mask(cv)
    blob(cv, t, shirt, hl=(0.3, 0.15))
    band = cv.both(cv.m_rect(-30, -4, 30, 14), t)
    cv.fill(band, pants)
    cv.fill(cv.both(cv.m_rect(-30, -4, 30, -1.5), t), shade(pants, 0.8))
    if "apron" in look:
        ap = look["apron"]
        if back:
            # apron strings tied in a bow at the back of the waist
            cv.fill(cv.m_rect(-22, -9, 22, -4, 2), ap)
            for s in (-1, 1):
                cv.fill(cv.m_ellipse(s * 7, -7, 6, 4.5), ap)
            cv.fill(cv.m_circle(0, -7, 3.2), shade(ap, 0.85))
        else:
            am = cv.m_rect(-14, -30, 14, 5, 5)
            blob(cv, am, ap, light=False)
            cv.fill(cv.m_rect(-7, -14, 7, -6, 2), shade(ap, 0.88))
            for s in (-1, 1):
                cv.fill(cv.m_line([(s * 12, -29), (s * 9, -40)], 2.4), ap)
        return
    if back:
        return
    em = look.get("emblem", "none")
    if em == "star":
        cv.fill(cv.m_star(0, -20, 9, 4), WHITE)
    elif em == "dots":
        for (x, y) in ((-9, -26), (7, -30), (0, -16), (-12, -12), (12, -16)):
            cv.fill(cv.both(cv.m_circle(x, y, 2.6), t), WHITE)
    elif em == "stripes":
        for y in (-30, -20, -10):
            cv.fill(cv.both(cv.m_rect(-30, y, 30, y + 4), t), WHITE)
    elif em == "buttons":
        cv.fill(cv.m_line([(0, -38), (0, -4)], 1.6), shade(shirt, 0.7))
        for y in (-30, -20, -10):
            cv.fill(cv.m_circle(3.5, y, 2.2), WHITE)
    elif em == "heart":
        cv.fill(cv.m_circle(-3.5, -24, 4.2), RED)
        cv.fill(cv.m_circle(3.5, -24, 4.2), RED)
        cv.fill(cv.m_poly([(-7.5, -22.5), (7.5, -22.5), (0, -14)]), RED)


def draw_hand(cv: Canvas, look):
    blob(cv, cv.m_circle(0, 0, 9.5), look["skin"], hl=(0.32, 0.28))


def draw_foot(cv: Canvas, look):
    shoe = look["shoe"]
    blob(cv, cv.m_ellipse(0, 0, 11, 7.5), shoe, hl=(0.35, 0.3))


def draw_shadow(cv: Canvas):
    cv.fill(cv.soften(cv.m_ellipse(0, 0, 30, 9), 1.0), (40, 30, 60, 70))


def draw_cloud_seat(cv: Canvas):
    """Fluffy cloud the character rides while the cloud buff is on."""
    m = cv.mask()
    for x, y, r in ((-30, 6, 16), (-12, -2, 20), (10, -4, 21), (30, 5, 16), (-2, 10, 18), (20, 12, 14), (-22, 13, 13)):
        cv.m_circle(x, y, r, m)
    blob(cv, m, (246, 250, 255), hl=(0.3, 0.2))
    cv.fill(cv.both(cv.m_rect(-60, 14, 60, 40), m), (206, 222, 245))


# ---- worker headwear (part of the worker and cashier base skins) -------------------------------------------------

def draw_worker_cap(cv: Canvas, back=False):
    cv.fill(cv.m_rect(-30, -40, 30, -22, 6), WHITE)
    top = cv.mask()
    for x, y, r in ((-17, -50, 16), (0, -56, 19), (17, -50, 16)):
        cv.m_circle(x, y, r, top)
    cv.m_rect(-28, -52, 28, -30, 4, top)
    blob(cv, top, WHITE, hl=(0.3, 0.25))
    cv.fill(cv.m_rect(-31, -30, 31, -20, 5), (236, 236, 244))


def draw_cashier_visor(cv: Canvas, back=False):
    band = cv.both(cv.m_rect(-40, -30, 40, -18, 6), cv.m_ellipse(0, 0, HEAD_RX + 3, HEAD_RY + 3))
    cv.fill(band, RED)
    if not back:
        cv.fill(cv.m_ellipse(0, -15, 27, 8), shade(RED, 0.8))
        cv.fill(cv.m_ellipse(0, -17, 27, 7), RED)
        cv.fill(cv.m_star(0, -24, 5, 2.3), YELLOW)


# ---- costumes -------------------------------------------------------------------------------------------------------
# Skin names are the costume rows' RigboneName values; the skin path is "<category>/<name>".

def ellipse_rot(cv, cx, cy, rx, ry, deg, m=None):
    a = math.radians(deg)
    pts = []
    for i in range(48):
        t = 2 * math.pi * i / 48
        x, y = rx * math.cos(t), ry * math.sin(t)
        pts.append((cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a)))
    return cv.m_poly(pts, m)


def hat_cap_purple(cv: Canvas, back):
    col = PURPLE
    crown = cv.both(cv.m_ellipse(0, -12, HEAD_RX + 3, 28), cv.m_rect(-60, -60, 60, -6))
    blob(cv, crown, col, hl=(0.3, 0.2))
    for x in (-14, 14):
        cv.fill(cv.both(cv.m_arc(x * 0.2, -10, abs(x) * 1.3 + 4, 30, 200, 340, 1.6), crown), shade(col, 0.75))
    cv.fill(cv.m_circle(0, -39, 4.2), tint(col, 0.3))
    if back:
        cv.img = _cut(cv, cv.m_ellipse(0, -8, 10, 6))
        cv.fill(cv.m_rect(-12, -14, 12, -10, 2), shade(col, 0.7))
        cv.fill(cv.m_rect(-3, -15, 3, -9, 1.5), WHITE)
    else:
        brim = cv.m_ellipse(0, -8, 31, 10)
        cv.fill(brim, shade(col, 0.72))
        cv.fill(cv.m_ellipse(0, -10.5, 29, 7), tint(shade(col, 0.9), 0.08))
        cv.fill(cv.m_circle(0, -24, 6), WHITE)
        cv.fill(cv.m_star(0, -24, 4.8, 2.2), YELLOW)


def hat_cook(cv: Canvas, back):
    draw_worker_cap(cv, back)
    # taller, pleated toque so it reads as a proper cook's hat (the worker's is a short cap)
    top = cv.mask()
    for x, y, r in ((-19, -66, 17), (0, -74, 20), (19, -66, 17)):
        cv.m_circle(x, y, r, top)
    cv.m_rect(-27, -68, 27, -36, 3, top)
    blob(cv, top, WHITE, hl=(0.28, 0.2))
    for x in (-12, 0, 12):
        cv.fill(cv.m_line([(x, -52), (x * 1.1, -38)], 1.4), (214, 214, 228))
    cv.fill(cv.m_rect(-31, -38, 31, -22, 5), (238, 238, 246))
    cv.fill(cv.m_rect(-31, -26, 31, -22, 2), (214, 214, 228))


def _chips(cv, pts, r=3.2, clip=None):
    for x, y in pts:
        cv.fill(cv.m_ellipse(x, y, r, r * 0.8), (96, 56, 36), clip)


def hat_cookie(cv: Canvas, back):
    cv.fill(ellipse_rot(cv, 4, -33, 34, 13, -8), shade(TAN, 0.72))
    top = ellipse_rot(cv, 4, -37, 34, 13, -8)
    blob(cv, top, (226, 170, 96), dark=False, hl=(0.3, 0.3))
    ring = cv.minus(top, ellipse_rot(cv, 4, -37.5, 29, 10, -8))
    cv.fill(ring, (200, 140, 74))
    _chips(cv, [(-14, -36), (0, -42), (16, -40), (8, -32), (-4, -31), (22, -34)], 3.4, top)
    # a bite out of one side
    bite = cv.m_circle(38, -40, 7)
    cv.img = _cut(cv, bite)


def _cut(cv, m):
    from PIL import Image, ImageChops
    a = cv.img.getchannel("A")
    a = ImageChops.subtract(a, m)
    img = cv.img.copy()
    img.putalpha(a)
    return img


def hat_icecream(cv: Canvas, back):
    # waffle cone pointing up out of a strawberry scoop: an ice cream turned over on the head
    cone_only = cv.minus(cv.m_poly([(-16, -46), (18, -48), (6, -96)]), cv.m_ellipse(0, -30, 40, 18))
    blob(cv, cone_only, (228, 168, 92), light=False)
    for i in range(-3, 5):
        cv.fill(cv.both(cv.m_line([(-20 + i * 8, -50), (0 + i * 8, -100)], 1.5), cone_only), (186, 120, 58))
        cv.fill(cv.both(cv.m_line([(20 + i * 8, -50), (-10 + i * 8, -100)], 1.5), cone_only), (186, 120, 58))
    scoop = cv.both(cv.m_ellipse(0, -22, HEAD_RX + 4, 26), cv.m_rect(-60, -64, 60, -13))
    for x, r in ((-30, 7), (-16, 6), (-2, 7), (14, 6), (28, 7)):
        cv.m_ellipse(x, -13 + (r - 6) * 2, r, r + 1, scoop)
    cv.m_ellipse(-27, -2, 4, 8, scoop)
    cv.m_ellipse(26, 0, 4, 8, scoop)
    blob(cv, scoop, (255, 150, 180), hl=(0.3, 0.22))
    for i, (x, y) in enumerate(((-24, -27), (-10, -35), (8, -33), (22, -25), (-4, -23), (14, -19), (-18, -17))):
        col = (YELLOW, SKY, LIME, WHITE)[i % 4]
        a = (i * 47) % 180
        dx, dy = 3.5 * math.cos(math.radians(a)), 3.5 * math.sin(math.radians(a))
        cv.fill(cv.m_line([(x - dx, y - dy), (x + dx, y + dy)], 2.4), col)


def hat_purple_bini(cv: Canvas, back):
    col = (132, 86, 206)
    dome = cv.both(cv.m_ellipse(0, -14, HEAD_RX + 3.5, 27), cv.m_rect(-60, -60, 60, -8))
    blob(cv, dome, col, hl=(0.3, 0.22))
    for x in (-24, -12, 0, 12, 24):
        cv.fill(cv.both(cv.m_line([(x * 0.55, -40), (x, -12)], 1.5), dome), shade(col, 0.82))
    cuff = cv.m_rect(-39.5, -17, 39.5, -3, 7)
    cv.fill(cuff, shade(col, 0.8))
    for x in range(-34, 36, 6):
        cv.fill(cv.both(cv.m_line([(x, -15), (x, -5)], 1.5), cuff), shade(col, 0.66))
    pom = cv.mask()
    for a in range(0, 360, 40):
        cv.m_circle(math.cos(math.radians(a)) * 5, -46 + math.sin(math.radians(a)) * 5, 6, pom)
    blob(cv, pom, (196, 160, 255), hl=(0.3, 0.25))


def hat_rabbit(cv: Canvas, back):
    for s in (-1, 1):
        ear = ellipse_rot(cv, s * 16, -66, 10.5, 27, s * 12)
        blob(cv, ear, WHITE, hl=(0.3, 0.2))
        if not back:
            cv.fill(ellipse_rot(cv, s * 16.5, -63, 5.5, 19, s * 12), (255, 170, 196))
    band = cv.minus(cv.m_ellipse(0, -2, HEAD_RX + 3, HEAD_RY + 3), cv.m_ellipse(0, 3, HEAD_RX + 1, HEAD_RY + 1))
    band = cv.both(band, cv.m_rect(-60, -60, 60, -6))
    cv.fill(band, (255, 120, 160))


def hat_ribon(cv: Canvas, back):
    col = (255, 84, 120)
    cx, cy = 12, -34
    for s in (-1, 1):
        loop = cv.m_round_poly([(cx, cy), (cx + s * 26, cy - 14), (cx + s * 24, cy + 12)], 5)
        blob(cv, loop, col, hl=(0.4, 0.3))
        cv.fill(cv.m_line([(cx + s * 4, cy), (cx + s * 18, cy - 4)], 1.5), shade(col, 0.72))
    for s in (-1, 1):
        tail = cv.m_poly([(cx, cy + 2), (cx + s * 6, cy + 2), (cx + s * 13, cy + 20), (cx + s * 7, cy + 17), (cx + s * 4, cy + 22)])
        cv.fill(tail, shade(col, 0.85))
    cv.fill(cv.m_rect(cx - 6, cy - 6, cx + 6, cy + 6, 3.5), shade(col, 0.9))
    cv.fill(cv.m_circle(cx - 2, cy - 2, 1.8), tint(col, 0.6))


def hat_spaceship(cv: Canvas, back):
    dome = cv.m_ellipse(0, -46, 17, 16)
    cv.fill(dome, (170, 226, 255, 235))
    if not back:
        # a little green pilot waving from the glass dome
        cv.fill(cv.m_ellipse(0, -45, 8, 8), (120, 214, 110))
        for s in (-1, 1):
            cv.fill(cv.m_circle(s * 3, -46, 1.8), INK)
            cv.fill(cv.m_line([(s * 4, -52), (s * 6, -58)], 1.4), (120, 214, 110))
            cv.fill(cv.m_circle(s * 6, -58.5, 1.8), YELLOW)
    cv.fill(cv.m_ellipse(-6, -52, 5, 3.5), (255, 255, 255, 200))
    rim = cv.m_ellipse(0, -34, 38, 10)
    cv.fill(cv.m_ellipse(0, -31, 38, 10), (120, 130, 156))
    blob(cv, rim, (200, 208, 224), dark=False, hl=(0.3, 0.2))
    for i, x in enumerate((-28, -14, 0, 14, 28)):
        y = -31 - (3 if abs(x) < 20 else 1)
        cv.fill(cv.m_circle(x, y + 3, 3), (YELLOW, RED, YELLOW, RED, YELLOW)[i])
    cv.fill(cv.m_ellipse(0, -29, 14, 4), (150, 160, 186))


def hat_yellow_buckethat(cv: Canvas, back):
    col = YELLOW
    brim = cv.m_ellipse(0, -12, 47, 14)
    cv.fill(cv.m_ellipse(0, -9, 47, 14), shade(col, 0.75))
    blob(cv, brim, shade(col, 0.92), dark=False, light=False)
    crown = cv.m_round_poly([(-25, -46), (25, -46), (31, -14), (-31, -14)], 8)
    blob(cv, crown, col, hl=(0.3, 0.25))
    band = cv.both(cv.m_rect(-40, -24, 40, -16), crown)
    cv.fill(band, (255, 150, 54))
    for x in (-14, 0, 14):
        cv.fill(cv.both(cv.m_line([(x * 0.85, -44), (x, -26)], 1.4), crown), shade(col, 0.82))


def clothes_bear(cv: Canvas, back):
    fur = (164, 108, 64)
    if back == "icon":
        # on its own the suit shows its hood, so the ears sit on something
        hood = cv.m_ellipse(0, -62, HEAD_RX + 4, HEAD_RY + 4)
        blob(cv, hood, fur, hl=(0.3, 0.2))
        cv.fill(cv.m_ellipse(0, -56, 27, 23), (120, 76, 44))
        back = False
    for s in (-1, 1):
        ear = cv.m_circle(s * 28, -90, 11)
        blob(cv, ear, fur, light=False)
        cv.fill(cv.m_circle(s * 28, -90, 5.5), (236, 190, 140))
    t = torso_mask(cv, 2.5)
    blob(cv, t, fur, hl=(0.3, 0.15))
    if back:
        blob(cv, cv.m_circle(0, -6, 7.5), tint(fur, 0.3))
    else:
        blob(cv, cv.m_ellipse(0, -16, 14, 16), (238, 196, 146), dark=False)
        for s in (-1, 1):
            cv.fill(cv.m_circle(s * 5, -32, 2.2), shade(fur, 0.6))
    for s in (-1, 1):
        cv.fill(cv.both(cv.m_ellipse(s * 21, -30, 6, 9), t), shade(fur, 0.88))


def clothes_cookie(cv: Canvas, back):
    d = cv.m_ellipse(0, -19, 31, 29)
    cv.fill(cv.m_ellipse(0, -16, 31, 29), (186, 124, 62))
    blob(cv, d, (228, 172, 98), hl=(0.3, 0.2))
    cv.fill(cv.minus(d, cv.m_ellipse(0, -19, 26, 24)), (208, 148, 80))
    chips = [(-12, -32), (8, -36), (16, -18), (-16, -12), (2, -20), (-4, -4), (14, -4), (-20, -24)]
    _chips(cv, chips[: (5 if back else 8)], 3.8, d)
    for (x, y) in ((-6, -28), (10, -10), (-10, -18)):
        cv.fill(cv.m_circle(x, y, 1.0), (255, 236, 200))


def clothes_icecream(cv: Canvas, back):
    cone = cv.m_round_poly([(-26, -30), (26, -30), (5, 10), (-5, 10)], 3)
    blob(cv, cone, (230, 170, 94), light=False)
    for i in range(-4, 6):
        cv.fill(cv.both(cv.m_line([(-30 + i * 9, -34), (0 + i * 9, 14)], 1.6), cone), (188, 122, 60))
        cv.fill(cv.both(cv.m_line([(30 + i * 9, -34), (-6 + i * 9, 14)], 1.6), cone), (188, 122, 60))
    scoop = cv.m_ellipse(0, -40, 28, 13)
    for x, r, dy in ((-22, 6, 4), (-9, 5.5, 7), (4, 6.5, 9), (17, 5, 5), (25, 4, 2)):
        cv.m_ellipse(x, -32 + dy * 0.4, r, r + dy * 0.5, scoop)
    blob(cv, scoop, (150, 230, 200), hl=(0.3, 0.2))
    if not back:
        cv.fill(cv.m_circle(10, -46, 4.5), RED)
        cv.fill(cv.m_line([(10, -50), (14, -56)], 1.4), (80, 150, 60))


def clothes_red_mtm(cv: Canvas, back):
    col = (222, 56, 62)
    t = torso_mask(cv, 2)
    blob(cv, t, col, hl=(0.3, 0.15))
    hem = cv.both(cv.m_rect(-30, -2, 30, 10), t)
    cv.fill(hem, shade(col, 0.8))
    for x in range(-22, 24, 4):
        cv.fill(cv.both(cv.m_line([(x, -1), (x, 8)], 1.2), hem), shade(col, 0.66))
    cv.fill(cv.m_ellipse(0, -40, 14, 6.5), shade(col, 0.72))
    cv.fill(cv.m_ellipse(0, -41, 10, 4), (120, 30, 40))
    for s in (-1, 1):
        cv.fill(cv.both(cv.m_line([(s * 19, -24), (s * 25, -22)], 1.5), t), shade(col, 0.75))
    if not back:
        cv.fill(cv.m_circle(-3.2, -24, 3.8), WHITE)
        cv.fill(cv.m_circle(3.2, -24, 3.8), WHITE)
        cv.fill(cv.m_poly([(-6.9, -22.6), (6.9, -22.6), (0, -15.5)]), WHITE)


def clothes_spaceship(cv: Canvas, back):
    suit = (236, 240, 248)
    t = torso_mask(cv, 2.5)
    if back:
        pack = cv.m_rect(-17, -38, 17, -2, 6)
    blob(cv, t, suit, hl=(0.3, 0.15))
    cv.fill(cv.both(cv.m_rect(-30, -6, 30, 0), t), (150, 160, 186))
    cv.fill(cv.both(cv.m_rect(-5, -6, 5, 0, 1), t), YELLOW)
    for s in (-1, 1):
        cv.fill(cv.both(cv.m_ellipse(s * 21, -31, 6, 9), t), BLUE)
    cv.fill(cv.m_ellipse(0, -40, 15, 6.5), (150, 160, 186))
    cv.fill(cv.m_ellipse(0, -41, 10.5, 4), (96, 104, 130))
    if back:
        blob(cv, pack, (190, 198, 214))
        for s in (-1, 1):
            cv.fill(cv.m_rect(s * 8 - 5, -34, s * 8 + 5, -6, 4), (160, 170, 192))
    else:
        panel = cv.m_rect(-11, -30, 11, -13, 3)
        cv.fill(panel, (90, 100, 132))
        for i, c in enumerate((RED, YELLOW, SKY)):
            cv.fill(cv.m_circle(-6 + i * 6, -25, 2.4), c)
        cv.fill(cv.m_rect(-7, -19, 7, -16, 1), LIME)


def clothes_summertube(cv: Canvas, back):
    col = (120, 200, 255)

    def ring(front):
        outer = cv.m_ellipse(0, -6, 36, 14)
        hole = cv.m_ellipse(0, -9, 21, 6.5)
        r = cv.minus(outer, hole)
        half = cv.m_rect(-60, -9, 60, 20) if front else cv.m_rect(-60, -40, 60, -9)
        r = cv.both(r, half)
        cv.fill(r, WHITE)
        for i in range(12):
            if i % 2:
                continue
            a0, a1 = i * 30, i * 30 + 30
            pts = [(0, -8)]
            for k in range(7):
                a = math.radians(a0 + (a1 - a0) * k / 6)
                pts.append((44 * math.cos(a), -8 + 20 * math.sin(a)))
            cv.fill(cv.both(cv.m_poly(pts), r), (255, 90, 90))
        cv.fill(cv.both(cv.m_ellipse(-14, -12, 9, 3), r), (255, 255, 255, 150))

    ring(False)
    t = torso_mask(cv, 1)
    blob(cv, t, col, hl=(0.3, 0.15))
    if not back:
        cv.fill(cv.both(cv.m_arc(0, -46, 10, 9, 20, 160, 3), t), shade(col, 0.8))
    ring(True)


def _glove_shape(cv, m=None):
    m = cv.m_circle(0, -1, 11.2, m)
    cv.m_circle(-8.5, 1, 5.2, m)
    cv.m_rect(-8.5, 5, 8.5, 12, 3.5, m)
    return m


def glove(cv: Canvas, base, pattern):
    m = _glove_shape(cv)
    blob(cv, m, base, hl=(0.35, 0.25))
    cuff = cv.both(cv.m_rect(-12, 6, 12, 13), m)
    if pattern == "dots":
        for (x, y) in ((-3, -7), (5, -4), (-5, 1), (3, 3), (7, -10), (-9, -3)):
            cv.fill(cv.both(cv.m_circle(x, y, 2.1), m), BLUE)
        cv.fill(cuff, (90, 150, 240))
    elif pattern == "lines":
        for y in (-8, -2, 4):
            cv.fill(cv.both(cv.m_rect(-14, y, 14, y + 2.6), m), WHITE)
        cv.fill(cuff, shade(base, 0.78))
    elif pattern == "soil":
        for (x, y, r) in ((-4, -8, 3.2), (5, -2, 2.6), (-7, 2, 2.2), (2, -11, 2), (7, -9, 1.6)):
            cv.fill(cv.both(cv.m_ellipse(x, y, r * 1.3, r), m), (150, 110, 76, 210))
        cv.fill(cuff, (214, 206, 190))
    elif pattern == "rubber":
        cv.fill(cuff, shade(base, 0.86))
        cv.fill(cv.m_ellipse(-3, -6, 4, 2.5), (255, 255, 230, 220))


def glove_blue_dot(cv, back):
    glove(cv, WHITE, "dots")


def glove_orange_line(cv, back):
    glove(cv, ORANGE, "lines")


def glove_soil_white(cv, back):
    glove(cv, (246, 242, 232), "soil")


def glove_yellow(cv, back):
    glove(cv, YELLOW, "rubber")


# name -> (category, frame kind, drawing, what it shows)
COSTUMES = [
    ("head_acc_cap_purple", "head-acc", hat_cap_purple, "purple baseball cap with a star badge"),
    ("head_acc_cook", "head-acc", hat_cook, "tall white cook's hat (toque)"),
    ("head_acc_cookie", "head-acc", hat_cookie, "a big chocolate-chip cookie worn on the head, one bite taken"),
    ("head_acc_icecream", "head-acc", hat_icecream, "strawberry ice cream scoop with sprinkles, cone pointing up"),
    ("head_acc_purple_bini", "head-acc", hat_purple_bini, "purple knit beanie with a pom-pom"),
    ("head_acc_rabbit", "head-acc", hat_rabbit, "white rabbit ears on a pink headband"),
    ("head_acc_ribon", "head-acc", hat_ribon, "big pink-red ribbon bow"),
    ("head_acc_spaceship", "head-acc", hat_spaceship, "little flying saucer with a green pilot in its glass dome"),
    ("head_acc_yellow_buckethat", "head-acc", hat_yellow_buckethat, "yellow bucket hat with an orange band"),
    ("clothes_bear", "clothes", clothes_bear, "brown bear suit with a tan belly, bear ears behind the head, tail on the back"),
    ("clothes_cookie", "clothes", clothes_cookie, "round chocolate-chip cookie costume"),
    ("clothes_icecream", "clothes", clothes_icecream, "ice cream costume: waffle cone body, mint scoop collar, cherry"),
    ("clothes_red_mtm", "clothes", clothes_red_mtm, "red sweatshirt with ribbed hem and collar"),
    ("clothes_spaceship", "clothes", clothes_spaceship, "white spaceship suit with a chest panel; life-support pack on the back"),
    ("clothes_summertube", "clothes", clothes_summertube, "summer swim ring (red and white) around a sky-blue tank top"),
    ("hand_acc_blue_dot_glove", "hand-acc", glove_blue_dot, "white glove with blue dots"),
    ("hand_acc_orange_line_glove", "hand-acc", glove_orange_line, "orange glove with white stripes"),
    ("hand_acc_soil_white_glove", "hand-acc", glove_soil_white, "white work glove smudged with soil"),
    ("hand_acc_yellow_glove", "hand-acc", glove_yellow, "yellow rubber glove"),
]

CATEGORY_FRAME = {"head-acc": "head", "clothes": "body", "hand-acc": "hand"}
CATEGORY_SLOT = {"head-acc": "head_acc", "clothes": "clothes", "hand-acc": "hand_acc"}


def render_part(kind, fn, *args, outline=OUTLINE):
    cv, pivot = frame(kind)
    fn(cv, *args)
    cv.outline(outline)
    return cv.result(), pivot


class _IconView(str):
    """Front view, marked as being drawn for an icon (a few costumes add what the head otherwise gives)."""

    def __bool__(self):
        return False


ICON = _IconView("icon")


def render_icon(fn, kind, size=160, pad=14, back=ICON, outline=4.0):
    """The costume drawn on its own, scaled to fill a square icon."""
    cv, pivot = frame(kind)
    fn(cv, back)
    bb = cv.alpha().getbbox()
    x0, y0, x1, y1 = (v / cv.ss for v in bb)
    # bbox relative to the drawing origin
    x0 -= pivot[0]; x1 -= pivot[0]; y0 -= pivot[1]; y1 -= pivot[1]
    k = (size - 2 * pad) / max(x1 - x0, y1 - y0)
    icon = Canvas(size, size)
    icon.at(size / 2 - (x0 + x1) / 2 * k, size / 2 - (y0 + y1) / 2 * k, k)
    fn(icon, back)
    icon.at(0, 0, 1)
    icon.outline(outline)
    return icon.result()
