"""Foods, package, trash, coins, gem, star, the buff effects, the dust puff and the carry-full marker,
and the cars of the drive-through."""

from __future__ import annotations

import math

from artlib import (BLUE, BROWN, CREAM, DARK, GREEN, GREY, INK, LIME, ORANGE, PINK, PURPLE, RED, SKY, TAN, TEAL,
                    WHITE, YELLOW, Canvas, blob, box3d, label, mix, shade, tint)

FOOD_PPU = 192  # 96 px = half a unit in the world; the same picture serves as the UI food icon


def done(cv, ol=3.0, shadow=None):
    cv.at(0, 0)
    cv.outline(ol)
    if shadow:
        cv.shadow(*shadow)
    return cv.result()


# ---- foods (drawn in a 96x96 frame around the centre) -----------------------------------------------------------

def burger(cv):
    blob(cv, cv.m_ellipse(0, 18, 34, 12), (226, 156, 80), light=False)  # bottom bun
    cv.fill(cv.m_ellipse(0, 10, 37, 9), (120, 70, 46))  # patty
    cv.fill(cv.m_ellipse(-2, 7, 35, 6), (146, 90, 58))
    lett = cv.mask()
    for x in range(-36, 40, 9):
        cv.m_circle(x, 3, 6, lett)
    cv.fill(lett, (120, 204, 90))
    cv.fill(cv.m_poly([(-30, 0), (30, 0), (22, 12), (-22, 12)]), (255, 200, 60))  # cheese
    top = cv.both(cv.m_ellipse(0, 0, 36, 30), cv.m_rect(-50, -40, 50, 1))
    blob(cv, top, (238, 168, 84), hl=(0.3, 0.3))
    for (x, y) in ((-16, -16), (-2, -22), (12, -14), (20, -6), (-22, -6), (4, -8)):
        cv.fill(cv.m_ellipse(x, y, 3, 1.8), (255, 240, 200))


def pizza(cv):
    tri = [(-30, -30), (34, -26), (0, 36)]
    cv.fill(cv.m_round_poly([(-32, -28), (36, -24), (0, 40)], 5), (232, 164, 80))
    blob(cv, cv.m_round_poly(tri, 4), (255, 206, 80), hl=(0.3, 0.2))
    crust = cv.m_line([(-34, -32), (38, -28)], 11)
    blob(cv, crust, (218, 140, 64), light=False)
    for (x, y, r) in ((-10, -14, 7), (12, -12, 6.5), (2, 8, 6), (-16, 2, 4), (16, 2, 4)):
        cv.fill(cv.m_circle(x, y, r), (214, 70, 60))
        cv.fill(cv.m_circle(x - r * 0.3, y - r * 0.3, r * 0.3), (240, 120, 100))
    for (x, y) in ((-2, -6), (8, -2), (-8, 12)):
        cv.fill(cv.m_ellipse(x, y, 3, 2), (90, 160, 70))


def donut(cv):
    cv.fill(cv.m_ellipse(0, 6, 38, 30), (200, 130, 70))
    ring = cv.minus(cv.m_ellipse(0, 2, 38, 30), cv.m_ellipse(0, 2, 12, 9))
    blob(cv, ring, (222, 156, 88), light=False)
    icing = cv.mask()
    cv.m_ellipse(0, -1, 34, 26, icing)
    for x, r in ((-26, 6), (-10, 5), (8, 6), (24, 5)):
        cv.m_circle(x, 18, r, icing)
    icing = cv.minus(icing, cv.m_ellipse(0, 2, 14, 11))
    icing = cv.both(icing, ring)
    blob(cv, icing, (255, 150, 190), hl=(0.3, 0.2))
    for i, (x, y) in enumerate(((-20, -8), (-6, -18), (12, -14), (22, -2), (16, 12), (-18, 10), (-2, 18), (4, -22))):
        c = (WHITE, YELLOW, SKY, LIME)[i % 4]
        a = math.radians(i * 53)
        cv.fill(cv.m_line([(x - 3 * math.cos(a), y - 3 * math.sin(a)), (x + 3 * math.cos(a), y + 3 * math.sin(a))], 2.4), c)


FOODS = [
    ("burger", burger, "stage 1 food: cheeseburger"),
    ("pizza", pizza, "stage 2 food: pizza slice"),
    ("donut", donut, "stage 3 food: pink sprinkled donut"),
]


def food(fn):
    cv = Canvas(96, 96)
    cv.at(48, 46)
    fn(cv)
    return done(cv)


# ---- package, trash ---------------------------------------------------------------------------------------------------

def package():
    cv = Canvas(176, 144)
    cv.at(88, 72)
    box3d(cv, -76, -50, 76, 30, 26, (214, 168, 112), r=10, front=(190, 140, 86))
    cv.fill(cv.m_rect(-66, -40, 66, 22, 6), (160, 112, 66))
    cv.fill(cv.m_rect(-66, -40, 66, -32, 4), (140, 96, 56))
    # front label: a red heart sticker
    cv.fill(cv.m_circle(-5, 48, 5), RED)
    cv.fill(cv.m_circle(5, 48, 5), RED)
    cv.fill(cv.m_poly([(-9.6, 50), (9.6, 50), (0, 60)]), RED)
    for s in (-1, 1):
        cv.fill(cv.m_poly([(s * 76, -50), (s * 92, -66), (s * 84, -26), (s * 76, -18)]), (230, 190, 136))
    return done(cv, shadow=(88, 132, 78, 10))


def trash_table():
    cv = Canvas(128, 96)
    cv.at(64, 50)
    cv.fill(cv.m_ellipse(-8, 14, 40, 16), (236, 236, 246))
    cv.fill(cv.m_ellipse(-8, 12, 30, 11), (214, 214, 230))
    cv.fill(cv.m_ellipse(-14, 10, 9, 4), (200, 140, 90, 200))
    cv.fill(cv.m_ellipse(4, 14, 6, 3), (200, 80, 70, 200))
    # crumpled wrapper and a tipped cup
    wr = cv.m_round_poly([(10, -24), (30, -30), (44, -12), (36, 6), (14, 2), (6, -10)], 4)
    blob(cv, wr, (255, 236, 180))
    for a, b in (((16, -18), (30, -22)), ((18, -6), (34, -10)), ((24, -26), (22, -4))):
        cv.fill(cv.m_line([a, b], 1.4), (210, 180, 120))
    cup = cv.m_round_poly([(-40, -26), (-20, -34), (-12, -14), (-32, -6)], 3)
    blob(cv, cup, (240, 90, 90))
    cv.fill(cv.m_ellipse(-30, -30, 10, 5), WHITE)
    cv.fill(cv.m_line([(-28, -30), (-20, -46)], 2.5), (255, 220, 90))
    return done(cv)


def trash_bag(color, tie):
    cv = Canvas(96, 104)
    cv.at(48, 56)
    bag = cv.mask()
    cv.m_ellipse(0, 8, 34, 36, bag)
    cv.m_poly([(-10, -26), (10, -26), (22, -10), (-22, -10)], bag)
    blob(cv, bag, color, hl=(0.3, 0.3))
    for x in (-14, 2, 16):
        cv.fill(cv.both(cv.m_line([(x * 0.4, -20), (x, 30)], 1.5), bag), shade(color, 0.82))
    for s in (-1, 1):
        cv.fill(ellipse_rot(cv, s * 9, -34, 7, 11, s * 30), shade(color, 0.9))
    cv.fill(cv.m_rect(-8, -30, 8, -22, 3), tie)
    return done(cv)


def ellipse_rot(cv, cx, cy, rx, ry, deg):
    a = math.radians(deg)
    pts = []
    for i in range(40):
        t = 2 * math.pi * i / 40
        x, y = rx * math.cos(t), ry * math.sin(t)
        pts.append((cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a)))
    return cv.m_poly(pts)


# ---- coins, gem, star ------------------------------------------------------------------------------------------------------

def coin_face(cv, r, mark="dollar", base=YELLOW):
    edge = shade(base, 0.72)
    cv.fill(cv.m_ellipse(0, r * 0.16, r, r * 0.92), edge)
    face = cv.m_ellipse(0, 0, r, r * 0.92)
    blob(cv, face, base, dark=False, hl=(0.3, 0.25))
    cv.fill(cv.minus(face, cv.m_ellipse(0, 0, r * 0.76, r * 0.7)), shade(base, 0.9))
    if mark == "dollar":
        from artlib import text_mask, text_width
        h = r * 0.9
        m, _ = text_mask(cv, "$", -text_width("$", h) / 2, -h / 2, h, r * 0.16)
        cv.fill(m, shade(base, 0.7))
    elif mark == "box":
        cv.fill(cv.m_rect(-r * 0.36, -r * 0.22, r * 0.36, r * 0.36, r * 0.08), shade(base, 0.7))
        cv.fill(cv.m_poly([(-r * 0.42, -r * 0.22), (-r * 0.28, -r * 0.42), (r * 0.28, -r * 0.42), (r * 0.42, -r * 0.22)]),
                shade(base, 0.62))
    elif mark == "star":
        cv.fill(cv.m_star(0, 0, r * 0.5, r * 0.22), shade(base, 0.7))


def coin(mark, size=64, base=YELLOW, sparkle=False):
    cv = Canvas(size, size)
    k = size / 64
    cv.at(size / 2, size / 2 - 2 * k, k)
    coin_face(cv, 26, mark, base)
    if sparkle:
        cv.fill(cv.m_poly([(20, -30), (23, -22), (31, -19), (23, -16), (20, -8), (17, -16), (9, -19), (17, -22)]), WHITE)
    return done(cv, ol=2.6 * max(1, k * 0.8))


def gem(size=64):
    cv = Canvas(size, size)
    k = size / 64
    cv.at(size / 2, size / 2, k)
    c = (170, 110, 255)
    outline = [(-26, -8), (-14, -24), (14, -24), (26, -8), (0, 26)]
    cv.fill(cv.m_poly(outline), c)
    cv.fill(cv.m_poly([(-26, -8), (26, -8), (0, 26)]), shade(c, 0.8))
    cv.fill(cv.m_poly([(-10, -8), (10, -8), (0, 26)]), shade(c, 0.9))
    cv.fill(cv.m_poly([(-14, -24), (-6, -8), (-26, -8)]), tint(c, 0.35))
    cv.fill(cv.m_poly([(-6, -8), (0, -24), (6, -8)]), tint(c, 0.5))
    cv.fill(cv.m_poly([(14, -24), (6, -8), (26, -8)]), tint(c, 0.2))
    cv.fill(cv.m_poly([(-8, -20), (-4, -20), (-10, -10), (-14, -10)]), (255, 255, 255, 200))
    return done(cv, ol=2.6 * max(1, k * 0.8))


def star(size=64, base=YELLOW):
    cv = Canvas(size, size)
    k = size / 64
    cv.at(size / 2, size / 2 + 1 * k, k)
    m = cv.m_star(0, 0, 28, 13)
    m = cv.either(m, cv.m_line([(0, -28), (0, -28)], 1))
    blob(cv, m, base, hl=(0.38, 0.3))
    return done(cv, ol=2.6 * max(1, k * 0.8))


# ---- buff effects and dust -----------------------------------------------------------------------------------------------

def aura(color):
    cv = Canvas(176, 80)
    ring = cv.minus(cv.m_ellipse(88, 40, 80, 32), cv.m_ellipse(88, 40, 64, 24))
    cv.fill(cv.soften(ring, 2.5), color[:3] + (150,))
    cv.fill(cv.minus(cv.m_ellipse(88, 40, 76, 30), cv.m_ellipse(88, 40, 70, 26.5)), tint(color, 0.4)[:3] + (230,))
    return cv.result()


def cloud_puff():
    cv = Canvas(64, 48)
    m = cv.mask()
    for x, y, r in ((20, 28, 12), (34, 22, 15), (46, 30, 11), (30, 34, 11)):
        cv.m_circle(x, y, r, m)
    blob(cv, m, (246, 250, 255), hl=(0.3, 0.25))
    return done(cv, ol=2.2)


def coin_x2():
    cv = Canvas(84, 64)
    cv.at(28, 32)
    coin_face(cv, 22, "dollar")
    cv.at(0, 0)
    label(cv, "x2", 60, 44, 20, fill=(255, 236, 120))
    return done(cv, ol=2.2)


def carry_x2():
    cv = Canvas(84, 64)
    cv.at(28, 34)
    blob(cv, cv.m_round_poly([(0, -24), (20, -2), (8, -2), (8, 22), (-8, 22), (-8, -2), (-20, -2)], 3), (120, 220, 100))
    cv.at(0, 0)
    label(cv, "x2", 60, 44, 20, fill=(200, 255, 170))
    return done(cv, ol=2.2)


def dust_puff(big=True):
    size = 128 if big else 48
    cv = Canvas(size, size)
    k = size / 128
    cv.at(size / 2, size / 2, k)
    m = cv.mask()
    pts = ((-30, 12, 28), (0, 0, 36), (30, 14, 26), (-10, 26, 22), (16, -24, 20), (-24, -16, 18))
    for x, y, r in (pts if big else pts[:3]):
        cv.m_circle(x, y, r, m)
    blob(cv, m, (242, 234, 222), hl=(0.3, 0.25))
    cv.fill(cv.both(cv.m_rect(-70, 24, 70, 70), m), (218, 206, 192))
    return done(cv, ol=2.5 if big else 2)


def max_marker():
    cv = Canvas(112, 64)
    m = cv.m_rect(6, 6, 106, 50, 20)
    cv.fill(cv.m_poly([(48, 48), (64, 48), (56, 60)]), RED)
    blob(cv, m, RED, hl=(0.3, 0.25))
    label(cv, "MAX", 56, 28, 26, fill=WHITE, border=0)
    return done(cv, ol=3)


# ---- cars -----------------------------------------------------------------------------------------------------------------

CAR_COLOURS = {"red": (238, 82, 83), "blue": (70, 140, 236), "yellow": (255, 200, 50), "green": (92, 190, 110),
               "purple": (160, 110, 226)}


def car_side(col, facing_right=True):
    cv = Canvas(224, 144)
    s = 1 if facing_right else -1
    cx = 112

    def X(x):
        return cx + s * x

    # body
    body = cv.m_round_poly([(X(-98), 56), (X(92), 56), (X(100), 100), (X(-100), 100)], 12)
    blob(cv, body, col, hl=(0.3, 0.2))
    cab = cv.m_round_poly([(X(-62), 56), (X(-44), 20), (X(36), 20), (X(62), 56)], 10)
    blob(cv, cab, tint(col, 0.1), dark=False)
    win1 = cv.m_round_poly([(X(-50), 54), (X(-36), 28), (X(-4), 28), (X(-4), 54)], 4)
    win2 = cv.m_round_poly([(X(4), 54), (X(4), 28), (X(30), 28), (X(48), 54)], 4)
    cv.fill(cv.either(win1, win2), (176, 226, 252))
    cv.fill(cv.m_poly([(X(-40), 52), (X(-30), 30), (X(-22), 30), (X(-32), 52)]), (226, 246, 255))
    # stripe, lights, handle
    cv.fill(cv.both(cv.m_rect(0, 72, 224, 80), body), tint(col, 0.45))
    cv.fill(cv.m_rect(X(88) - 8, 62, X(88) + 8, 74, 4), (255, 240, 160))
    cv.fill(cv.m_rect(X(-96) - 6, 64, X(-96) + 6, 76, 3), (255, 120, 110))
    cv.fill(cv.m_rect(X(-8) - 8, 64, X(-8) + 8, 68, 2), shade(col, 0.7))
    for x in (-60, 58):
        cv.fill(cv.m_circle(X(x), 104, 21), (60, 56, 76))
        cv.fill(cv.m_circle(X(x), 104, 10), (200, 204, 220))
    return done(cv, shadow=(112, 124, 104, 12))


def car_vertical(col, facing_down=True):
    cv = Canvas(144, 208)
    for x in (20, 124):
        for y in (52, 160):
            cv.fill(cv.m_rect(x - 10, y - 20, x + 10, y + 20, 6), (60, 56, 76))
    body = cv.m_rect(18, 14, 126, 196, 28)
    blob(cv, body, col, hl=(0.3, 0.15))
    if facing_down:
        roof = cv.m_rect(30, 40, 114, 132, 18)
        cv.fill(cv.m_rect(30, 118, 114, 156, 12), (176, 226, 252))  # windscreen towards the camera
        cv.fill(cv.m_poly([(40, 152), (54, 122), (66, 122), (52, 152)]), (226, 246, 255))
        blob(cv, roof, tint(col, 0.12), dark=False)
        cv.fill(cv.m_rect(36, 48, 108, 60, 4), (176, 226, 252))
        for x in (34, 110):
            cv.fill(cv.m_rect(x - 10, 178, x + 10, 190, 4), (255, 240, 160))
        cv.fill(cv.m_rect(52, 176, 92, 190, 4), shade(col, 0.7))
    else:
        roof = cv.m_rect(30, 78, 114, 170, 18)
        cv.fill(cv.m_rect(30, 54, 114, 92, 12), (176, 226, 252))  # rear window
        blob(cv, roof, tint(col, 0.12), dark=False)
        cv.fill(cv.m_rect(36, 156, 108, 166, 4), (176, 226, 252))
        for x in (34, 110):
            cv.fill(cv.m_rect(x - 10, 20, x + 10, 32, 4), (255, 120, 110))
    cv.fill(cv.both(cv.m_rect(66, 0, 78, 208), body), tint(col, 0.45) + (200,))
    return done(cv, shadow=(72, 198, 62, 10))


def build(reg):
    for name, fn, desc in FOODS:
        reg.save(f"items/food/{name}", food(fn), desc, ppu=FOOD_PPU)
    reg.save("items/package", package(),
             "take-out package: open kraft box with a heart sticker; its four food slots are listed under slots",
             ppu=FOOD_PPU * 1.15,
             slots=[[-0.18, 0.12], [0.18, 0.12], [-0.18, -0.06], [0.18, -0.06]], slotScale=0.6)
    reg.save("items/trash/table", trash_table(), "trash left on a table: dirty plate, crumpled wrapper, tipped cup",
             ppu=FOOD_PPU)
    reg.save("items/trash/player", trash_bag((120, 130, 150), YELLOW), "trash bag carried by the player (grey, yellow tie)",
             ppu=FOOD_PPU)
    reg.save("items/trash/employee", trash_bag((90, 170, 110), WHITE), "trash bag carried by an employee (green, white tie)",
             ppu=FOOD_PPU)
    reg.save("items/coin/normal", coin("dollar"), "coin paid by guests (gold, $)", ppu=FOOD_PPU)
    reg.save("items/coin/package", coin("box", base=(255, 180, 60)), "coin paid by cars (orange-gold, package mark, worth 3)",
             ppu=FOOD_PPU)
    reg.save("items/coin/stage_start", coin("star", base=(255, 226, 90), sparkle=True),
             "stage-start coin at the door (bright gold with a star and a sparkle)", ppu=FOOD_PPU)
    reg.save("items/gem", gem(), "gem", ppu=FOOD_PPU)
    reg.save("items/star", star(), "star (stage progress)", ppu=FOOD_PPU)
    reg.save("items/max_marker", max_marker(), "carry-full marker over the player: red MAX badge", ppu=128,
             pivot=(0.5, 0.0))
    reg.save("items/effects/aura_cloud", aura((170, 220, 255)), "cloud buff: pale blue ring on the ground around the player",
             ppu=128)
    reg.save("items/effects/aura_coin_double", aura((255, 206, 60)), "coin-double buff: gold ring around the player", ppu=128)
    reg.save("items/effects/aura_carry_double", aura((120, 220, 100)), "carry-double buff: green ring around the player",
             ppu=128)
    reg.save("items/effects/cloud_puff", cloud_puff(), "cloud buff particle: small cloud puff", ppu=128)
    reg.save("items/effects/coin_x2", coin_x2(), "coin-double buff particle: coin with x2", ppu=128)
    reg.save("items/effects/carry_x2", carry_x2(), "carry-double buff particle: green up arrow with x2", ppu=128)
    reg.save("items/effects/dust_puff", dust_puff(True), "dust puff (build, hire, buff change)", ppu=128)
    reg.save("items/effects/dust_small", dust_puff(False), "small dust particle around the puff", ppu=128)
    for cname, col in CAR_COLOURS.items():
        reg.save(f"items/cars/{cname}_right", car_side(col, True), f"{cname} car driving right", ppu=128,
                 pivot=(0.5, 0.12))
        reg.save(f"items/cars/{cname}_left", car_side(col, False), f"{cname} car driving left", ppu=128,
                 pivot=(0.5, 0.12))
        reg.save(f"items/cars/{cname}_down", car_vertical(col, True), f"{cname} car driving down (towards the camera)",
                 ppu=128, pivot=(0.5, 0.1))
        reg.save(f"items/cars/{cname}_up", car_vertical(col, False), f"{cname} car driving up (away from the camera)",
                 ppu=128, pivot=(0.5, 0.1))
