"""Stations (built looks), build and upgrade zones, the upgrade burst and the station icons."""

from __future__ import annotations

import math

from artlib import (BLUE, BROWN, CREAM, DARK, GREEN, GREY, INK, LIME, ORANGE, PINK, PURPLE, RED, SKY, TAN, TEAL,
                    WHITE, YELLOW, Canvas, blob, box3d, mix, shade, tint)

PPU = 128
OL = 3.0
WOOD = (214, 152, 96)
WOOD_L = (236, 184, 124)
STEEL = (208, 216, 230)
STEEL_D = (156, 166, 188)
CUSHION = (238, 92, 88)


def finish(cv, shadow=None, ol=OL):
    cv.at(0, 0)
    cv.outline(ol)
    if shadow:
        cv.shadow(*shadow)
    return cv.result()


# ---- door ------------------------------------------------------------------------------------------------------

def door():
    cv = Canvas(160, 136)
    cv.fill(cv.m_rect(10, 112, 150, 128, 4), (150, 150, 170))
    for s in (-1, 1):
        # door leaves swung open towards the room, seen at a slant
        x_hinge = 80 + s * 66
        pts = [(x_hinge, 14), (x_hinge - s * 30, 30), (x_hinge - s * 30, 126), (x_hinge, 114)]
        frame = cv.m_poly(pts)
        cv.fill(frame, (230, 120, 90))
        inner = [(x_hinge - s * 5, 24), (x_hinge - s * 25, 35), (x_hinge - s * 25, 116), (x_hinge - s * 5, 108)]
        cv.fill(cv.m_poly(inner), (190, 232, 252))
        cv.fill(cv.m_poly([(x_hinge - s * 8, 40), (x_hinge - s * 14, 38), (x_hinge - s * 22, 90), (x_hinge - s * 16, 92)]),
                (236, 250, 255))
        cv.fill(cv.m_rect(x_hinge - s * 27 - 2, 66, x_hinge - s * 27 + 2, 82, 2), YELLOW)
    return finish(cv)


# ---- tables and chairs --------------------------------------------------------------------------------------------

def table(shape):
    if shape == "square":
        w, h = 128, 120
    elif shape == "round":
        w, h = 152, 128
    else:
        w, h = 224, 128
    cv = Canvas(w, h)
    cx = w / 2
    if shape == "round":
        cv.fill(cv.m_rect(cx - 8, 60, cx + 8, h - 18, 3), shade(WOOD, 0.6))
        cv.fill(cv.m_ellipse(cx, h - 18, 26, 8), shade(WOOD, 0.6))
        cv.fill(cv.m_ellipse(cx, 56, w / 2 - 8, 40), shade(WOOD, 0.75))
        top = cv.m_ellipse(cx, 48, w / 2 - 8, 40)
        blob(cv, top, WOOD_L, dark=False, hl=(0.3, 0.25))
        cv.fill(cv.minus(top, cv.m_ellipse(cx, 48, w / 2 - 18, 31)), WOOD)
        cv.fill(cv.m_ellipse(cx, 48, 30, 16), WHITE + (160,))
    else:
        for x in (14, w - 22):
            cv.fill(cv.m_rect(x, 60, x + 8, h - 10, 3), shade(WOOD, 0.6))
        box3d(cv, 6, 8, w - 6, 84, 16, WOOD_L, r=10, front=shade(WOOD, 0.78))
        cv.fill(cv.m_rect(14, 16, w - 14, 76, 7), WOOD)
        cv.fill(cv.m_rect(18, 20, w - 18, 72, 5), WOOD_L)
        for k in range(1, 4):
            y = 20 + k * 13
            cv.fill(cv.m_rect(22, y, w - 22, y + 1.5), shade(WOOD_L, 0.92))
        # a checked runner across the middle
        rx0, rx1 = cx - 20, cx + 20
        cv.fill(cv.m_rect(rx0, 12, rx1, 84), (255, 250, 244))
        for i in range(4):
            for j in range(9):
                if (i + j) % 2 == 0:
                    cv.fill(cv.m_rect(rx0 + i * 10, 12 + j * 8, rx0 + i * 10 + 10, 20 + j * 8), (236, 96, 96, 200))
    return finish(cv, (w / 2, h - 10, w / 2 - 6, 10))


def chair(facing):
    cv = Canvas(80, 88)
    frame = WOOD
    if facing == "down":  # seat faces the camera: backrest behind, higher on screen
        box3d(cv, 14, 8, 66, 24, 8, frame, r=6)
        for x in (20, 54):
            cv.fill(cv.m_rect(x, 22, x + 6, 44, 2), shade(frame, 0.7))
        for x in (16, 58):
            cv.fill(cv.m_rect(x, 52, x + 6, 80, 2), shade(frame, 0.65))
        box3d(cv, 10, 40, 70, 70, 10, CUSHION, r=10)
    elif facing == "up":  # seat faces away: backrest in front
        for x in (16, 58):
            cv.fill(cv.m_rect(x, 40, x + 6, 80, 2), shade(frame, 0.65))
        box3d(cv, 10, 26, 70, 56, 10, CUSHION, r=10)
        for x in (20, 54):
            cv.fill(cv.m_rect(x, 44, x + 6, 66, 2), shade(frame, 0.7))
        box3d(cv, 14, 56, 66, 72, 8, frame, r=6)
    else:  # facing right: backrest on the left
        for x in (18, 54):
            cv.fill(cv.m_rect(x, 52, x + 6, 80, 2), shade(frame, 0.65))
        box3d(cv, 12, 40, 68, 70, 10, CUSHION, r=10)
        cv.fill(cv.m_rect(10, 10, 22, 66, 5), shade(frame, 0.85))
        cv.fill(cv.m_rect(10, 10, 22, 16, 4), tint(frame, 0.2))
    return finish(cv, (40, 80, 30, 7))


# ---- food machines -------------------------------------------------------------------------------------------------

def grill():
    cv = Canvas(224, 208)
    # hood at the back
    cv.fill(cv.m_rect(30, 6, 194, 60, 10), STEEL_D)
    blob(cv, cv.m_rect(30, 4, 194, 54, 10), STEEL, dark=False, hl=(0.2, 0.3))
    cv.fill(cv.m_rect(46, 20, 178, 28, 4), shade(STEEL, 0.8))
    cv.fill(cv.m_rect(46, 34, 178, 40, 3), shade(STEEL, 0.85))
    # counter block
    box3d(cv, 10, 64, 214, 150, 46, STEEL, r=12, front=(226, 112, 80))
    cv.fill(cv.m_rect(24, 74, 150, 140, 8), (70, 66, 84))
    for y in (86, 100, 114, 128):
        cv.fill(cv.m_rect(30, y, 144, y + 3, 1.5), (96, 92, 112))
    for (x, y) in ((54, 96), (92, 112), (124, 90)):
        cv.fill(cv.m_ellipse(x, y, 15, 9), (150, 90, 56))
        cv.fill(cv.m_ellipse(x - 3, y - 3, 7, 3), (186, 122, 80))
    # plate on the right where the food stacks
    cv.fill(cv.m_ellipse(184, 108, 22, 14), WHITE)
    cv.fill(cv.m_ellipse(184, 108, 15, 9), (236, 236, 244))
    # knobs on the front
    for x in (40, 74, 108):
        cv.fill(cv.m_circle(x, 172, 8), DARK)
        cv.fill(cv.m_circle(x - 2, 170, 3), GREY)
    cv.fill(cv.m_rect(140, 160, 200, 184, 6), (255, 226, 120))
    cv.fill(cv.m_rect(146, 166, 194, 178, 4), (255, 180, 60))
    return finish(cv, (112, 198, 104, 10))


def oven():
    cv = Canvas(224, 208)
    box3d(cv, 10, 96, 214, 150, 46, STEEL, r=12, front=(90, 150, 220))
    # dome oven sitting on the counter
    dome = cv.m_ellipse(92, 96, 76, 66)
    dome = cv.both(dome, cv.m_rect(0, 0, 224, 128))
    blob(cv, dome, (232, 120, 86), hl=(0.3, 0.2))
    for (x, y) in ((50, 60), (84, 44), (120, 60), (66, 86), (108, 90), (140, 84)):
        cv.fill(cv.both(cv.m_rect(x - 12, y - 5, x + 12, y + 5, 2), dome), shade((232, 120, 86), 0.86))
    mouth = cv.m_ellipse(92, 118, 38, 24)
    mouth = cv.both(mouth, cv.m_rect(0, 0, 224, 124))
    cv.fill(mouth, (80, 40, 40))
    cv.fill(cv.both(cv.m_ellipse(92, 126, 30, 18), mouth), (255, 150, 50))
    cv.fill(cv.both(cv.m_ellipse(92, 130, 18, 10), mouth), (255, 220, 110))
    cv.fill(cv.m_rect(138, 4, 160, 44, 4), (120, 112, 130))
    cv.fill(cv.m_rect(134, 2, 164, 12, 4), (150, 142, 160))
    # plate where the food stacks
    cv.fill(cv.m_ellipse(186, 112, 22, 14), WHITE)
    cv.fill(cv.m_ellipse(186, 112, 15, 9), (236, 236, 244))
    for x in (40, 74):
        cv.fill(cv.m_circle(x, 176, 8), DARK)
        cv.fill(cv.m_circle(x - 2, 174, 3), GREY)
    cv.fill(cv.m_rect(140, 164, 200, 188, 6), (255, 226, 120))
    return finish(cv, (112, 198, 104, 10))


# ---- counters ---------------------------------------------------------------------------------------------------------

def main_counter():
    cv = Canvas(384, 208)
    box3d(cv, 8, 56, 376, 122, 62, (250, 240, 226), r=14, front=(86, 182, 170))
    for x in range(24, 370, 48):
        cv.fill(cv.m_rect(x, 140, x + 36, 174, 6), (72, 160, 150))
        cv.fill(cv.m_rect(x, 140, x + 36, 144, 2), (110, 204, 192))
    cv.fill(cv.m_rect(8, 126, 376, 134), (236, 200, 120))
    # register
    box3d(cv, 34, 30, 118, 84, 24, (120, 124, 150), r=8)
    cv.fill(cv.m_rect(44, 16, 108, 52, 6), (70, 74, 100))
    cv.fill(cv.m_rect(50, 22, 102, 44, 4), (140, 230, 200))
    for i in range(3):
        for j in range(2):
            cv.fill(cv.m_rect(48 + i * 20, 62 + j * 10, 62 + i * 20, 69 + j * 10, 2), (214, 216, 232))
    # trays for the food stack
    cv.fill(cv.m_rect(180, 64, 330, 110, 8), (226, 96, 96))
    cv.fill(cv.m_rect(186, 70, 324, 104, 6), (246, 130, 126))
    # tip jar
    cv.fill(cv.m_rect(344, 60, 366, 96, 6), (200, 236, 255, 230))
    cv.fill(cv.m_rect(346, 80, 364, 94, 5), YELLOW)
    return finish(cv, (192, 196, 186, 10))


def take_order_spot():
    cv = Canvas(144, 88)
    ring = cv.minus(cv.m_ellipse(72, 44, 64, 34), cv.m_ellipse(72, 44, 54, 26))
    cv.fill(ring, (255, 210, 64))
    # a service bell in the middle
    cv.fill(cv.m_ellipse(72, 52, 22, 7), shade(YELLOW, 0.7))
    bell = cv.both(cv.m_ellipse(72, 50, 19, 18), cv.m_rect(0, 0, 144, 51))
    blob(cv, bell, YELLOW, hl=(0.3, 0.25))
    cv.fill(cv.m_circle(72, 30, 4), shade(YELLOW, 0.75))
    cv.outline(2.5)
    cv.under(cv.m_ellipse(72, 44, 58, 30), (255, 255, 255, 90))
    return cv.result()


def package_counter():
    cv = Canvas(288, 208)
    box3d(cv, 8, 60, 280, 124, 60, (250, 240, 226), r=14, front=(240, 170, 70))
    for x in range(24, 270, 56):
        cv.fill(cv.m_rect(x, 142, x + 42, 176, 6), (224, 146, 52))
    cv.fill(cv.m_rect(8, 128, 280, 136), (255, 226, 150))
    # paper bag sign on the front
    cv.fill(cv.m_rect(122, 146, 166, 178, 4), (214, 170, 120))
    cv.fill(cv.m_arc(144, 146, 10, 9, 180, 360, 3), (150, 110, 70))
    # bell and a stack of folded bags
    cv.fill(cv.m_ellipse(46, 86, 18, 6), shade(YELLOW, 0.7))
    blob(cv, cv.both(cv.m_ellipse(46, 84, 15, 14), cv.m_rect(0, 0, 288, 85)), YELLOW)
    for k in range(3):
        cv.fill(cv.m_rect(220, 96 - k * 8, 264, 104 - k * 8, 3), (214, 170, 120) if k % 2 == 0 else (196, 150, 100))
    cv.fill(cv.m_rect(96, 70, 190, 112, 8), (226, 96, 96))
    cv.fill(cv.m_rect(102, 76, 184, 106, 6), (246, 130, 126))
    return finish(cv, (144, 196, 136, 10))


def package_machine():
    cv = Canvas(272, 208)
    box3d(cv, 8, 68, 264, 132, 54, STEEL, r=12, front=(150, 110, 210))
    # conveyor belt with rollers
    cv.fill(cv.m_rect(20, 82, 200, 116, 8), (74, 72, 90))
    for x in range(30, 196, 16):
        cv.fill(cv.m_rect(x, 84, x + 6, 114, 3), (102, 100, 120))
    # taping arch
    cv.fill(cv.m_rect(92, 40, 104, 112, 4), (120, 90, 190))
    cv.fill(cv.m_rect(148, 40, 160, 112, 4), (120, 90, 190))
    blob(cv, cv.m_rect(84, 28, 168, 54, 10), (170, 130, 240))
    cv.fill(cv.m_circle(126, 41, 8), (255, 210, 100))
    cv.fill(cv.m_circle(126, 41, 3.5), (214, 160, 60))
    # the spot where a package is filled
    cv.fill(cv.m_rect(30, 86, 80, 112, 4), (214, 168, 112))
    cv.fill(cv.m_rect(30, 86, 80, 92, 2), (236, 196, 142))
    # flat boxes waiting on the right
    for k in range(4):
        cv.fill(cv.m_rect(212, 98 - k * 7, 256, 104 - k * 7, 2), (214, 168, 112) if k % 2 == 0 else (196, 150, 96))
    for x in (36, 70):
        cv.fill(cv.m_circle(x, 172, 8), DARK)
        cv.fill(cv.m_circle(x - 2, 170, 3), GREY)
    cv.fill(cv.m_rect(180, 160, 244, 184, 6), (255, 226, 120))
    return finish(cv, (136, 198, 128, 10))


def hiring_desk():
    cv = Canvas(240, 184)
    # chair behind the desk
    cv.fill(cv.m_rect(96, 10, 144, 54, 12), (80, 90, 130))
    cv.fill(cv.m_rect(100, 14, 140, 26, 8), (110, 120, 170))
    box3d(cv, 10, 50, 230, 110, 52, WOOD_L, r=12, front=WOOD)
    cv.fill(cv.m_rect(24, 124, 216, 150, 6), shade(WOOD, 0.9))
    # laptop
    cv.fill(cv.m_poly([(60, 40), (120, 40), (126, 74), (54, 74)]), (96, 100, 128))
    cv.fill(cv.m_poly([(65, 44), (115, 44), (119, 70), (61, 70)]), (150, 220, 255))
    cv.fill(cv.m_rect(48, 74, 132, 84, 3), (170, 176, 196))
    # papers and a name plate with a person sign
    cv.fill(cv.m_rect(146, 62, 190, 94, 3), WHITE)
    for y in (70, 78, 86):
        cv.fill(cv.m_rect(152, y, 184, y + 2), (180, 186, 210))
    cv.fill(cv.m_rect(88, 128, 152, 148, 4), (255, 226, 120))
    cv.fill(cv.m_circle(112, 134, 4), INK)
    cv.fill(cv.m_rect(106, 139, 118, 145, 3), INK)
    cv.fill(cv.m_rect(124, 134, 146, 137, 1.5), INK)
    cv.fill(cv.m_rect(124, 140, 140, 143, 1.5), INK)
    # small plant
    blob(cv, cv.m_circle(206, 50, 14), GREEN)
    cv.fill(cv.m_rect(196, 56, 216, 76, 4), (226, 120, 80))
    return finish(cv, (120, 174, 112, 9))


def trash_bin():
    cv = Canvas(104, 128)
    body = cv.m_round_poly([(20, 40), (84, 40), (78, 112), (26, 112)], 6)
    blob(cv, body, (92, 184, 120), hl=(0.3, 0.2))
    for x in (38, 52, 66):
        cv.fill(cv.both(cv.m_rect(x - 2, 50, x + 2, 104, 2), body), (70, 156, 98))
    cv.fill(cv.m_ellipse(52, 40, 36, 12), (70, 156, 98))
    lid = cv.m_ellipse(52, 32, 38, 13)
    blob(cv, lid, (110, 204, 138), dark=False)
    cv.fill(cv.m_rect(42, 18, 62, 30, 5), (70, 156, 98))
    # a white recycle-ish loop on the front
    cv.fill(cv.m_arc(52, 78, 11, 11, 0, 300, 3.2), WHITE)
    cv.fill(cv.m_poly([(63, 70), (68, 80), (58, 80)]), WHITE)
    return finish(cv, (52, 118, 34, 8))


# ---- zones -------------------------------------------------------------------------------------------------------------

def zone_outline(color):
    cv = Canvas(128, 128)
    cv.fill(cv.minus(cv.m_rect(6, 6, 122, 122, 26), cv.m_rect(14, 14, 114, 114, 19)), color)
    cv.fill(cv.minus(cv.m_rect(14, 14, 114, 114, 19), cv.m_rect(20, 20, 108, 108, 15)), color[:3] + (70,))
    return cv.result()


def zone_fill(color):
    cv = Canvas(128, 128)
    cv.fill(cv.m_rect(6, 6, 122, 122, 26), color)
    return cv.result()


def zone_arrow(color, up=False):
    cv = Canvas(80, 88)
    pts = [(28, 6), (52, 6), (52, 42), (70, 42), (40, 80), (10, 42), (28, 42)]
    if up:
        pts = [(x, 86 - y) for x, y in pts]
    m = cv.m_round_poly(pts, 4)
    blob(cv, m, color, hl=(0.35, 0.2))
    return finish(cv, ol=3)


def price_slot():
    cv = Canvas(176, 60)
    cv.fill(cv.m_rect(4, 6, 172, 56, 25), (40, 34, 60, 200))
    cv.fill(cv.m_rect(4, 4, 172, 52, 24), (58, 50, 84, 220))
    coin = cv.m_circle(29, 28, 17)
    blob(cv, coin, YELLOW, hl=(0.3, 0.25))
    cv.fill(cv.minus(coin, cv.m_circle(29, 28, 12)), (240, 170, 40))
    cv.fill(cv.m_rect(26, 20, 32, 36, 2), (240, 170, 40))
    return cv.result()


def gauge_bg():
    cv = Canvas(128, 32)
    cv.fill(cv.m_rect(2, 2, 126, 30, 14), (44, 36, 64, 220))
    return cv.result()


def gauge_fill(color):
    cv = Canvas(128, 24)
    cv.fill(cv.m_rect(2, 2, 126, 22, 10), color)
    cv.fill(cv.m_rect(8, 5, 120, 9, 2), tint(color, 0.5))
    return cv.result()


# ---- burst ---------------------------------------------------------------------------------------------------------------

def sparkle(color=(255, 244, 170)):
    cv = Canvas(48, 48)
    m = cv.m_poly([(24, 2), (29, 19), (46, 24), (29, 29), (24, 46), (19, 29), (2, 24), (19, 19)])
    cv.fill(cv.soften(m, 1.5), color[:3] + (140,))
    cv.fill(m, color)
    cv.fill(cv.m_circle(24, 24, 4), WHITE)
    return cv.result()


def confetti(color):
    cv = Canvas(24, 16)
    cv.fill(cv.m_rect(2, 3, 22, 13, 3), color)
    cv.fill(cv.m_rect(2, 3, 22, 6, 2), tint(color, 0.4))
    return cv.result()


def burst_ring():
    cv = Canvas(160, 160)
    cv.fill(cv.soften(cv.minus(cv.m_circle(80, 80, 70), cv.m_circle(80, 80, 56)), 2), (255, 236, 140, 220))
    cv.fill(cv.minus(cv.m_circle(80, 80, 66), cv.m_circle(80, 80, 60)), (255, 255, 230))
    return cv.result()


def star_particle():
    cv = Canvas(40, 40)
    blob(cv, cv.m_star(20, 21, 17, 8), YELLOW, hl=(0.35, 0.3))
    return finish(cv, ol=2)


# ---- icons shown inside build zones -----------------------------------------------------------------------------------------

def icon(kind, size=96, color=WHITE):
    cv = Canvas(size, size)
    cv.at(size / 2, size / 2, size / 96)
    m = cv.mask()
    if kind == "door":
        cv.m_rect(-24, -36, 24, 38, 6, m)
        m = cv.minus(m, cv.m_rect(-16, -28, 16, 30, 3))
        cv.m_circle(10, 4, 4, m)
    elif kind == "table":
        cv.m_rect(-34, -20, 34, -6, 5, m)
        cv.m_rect(-28, -8, -20, 30, 3, m)
        cv.m_rect(20, -8, 28, 30, 3, m)
    elif kind == "grill":
        cv.m_rect(-34, -6, 34, 30, 6, m)
        for x in (-18, 0, 18):
            cv.m_line([(x, -32), (x + 5, -22), (x - 3, -14)], 5, m)
    elif kind == "oven":
        cv.m_pie(0, 12, 34, 180, 360, m)
        cv.m_rect(-34, 10, 34, 30, 4, m)
        m = cv.minus(m, cv.m_pie(0, 14, 14, 180, 360))
    elif kind == "counter":
        cv.m_rect(-36, 4, 36, 30, 5, m)
        cv.m_rect(-30, -24, 4, 4, 4, m)
        m = cv.minus(m, cv.m_rect(-24, -18, -2, -6, 2))
        cv.m_pie(20, 0, 12, 180, 360, m)
        cv.m_rect(8, -2, 32, 4, 2, m)
    elif kind == "drive":
        cv.m_rect(-36, -10, 36, 18, 10, m)
        cv.m_round_poly([(-20, -10), (-12, -28), (14, -28), (22, -10)], 4, m)
        m = cv.minus(m, cv.m_rect(-12, -24, 12, -12, 2))
        for x in (-20, 20):
            cv.m_circle(x, 20, 9, m)
    elif kind == "package":
        cv.m_rect(-30, -20, 30, 30, 5, m)
        cv.m_poly([(-34, -20), (-24, -34), (24, -34), (34, -20)], m)
        m = cv.minus(m, cv.m_rect(-4, -34, 4, 30))
    elif kind == "hiring":
        cv.m_circle(-8, -16, 14, m)
        cv.m_pie(-8, 28, 26, 180, 360, m)
        cv.m_rect(18, -4, 26, 20, 2, m)
        cv.m_rect(10, 4, 34, 12, 2, m)
    elif kind == "upgrade":
        cv.m_round_poly([(0, -34), (30, 0), (12, 0), (12, 32), (-12, 32), (-12, 0), (-30, 0)], 4, m)
    elif kind == "trash":
        cv.m_round_poly([(-24, -16), (24, -16), (18, 34), (-18, 34)], 4, m)
        cv.m_rect(-30, -28, 30, -20, 3, m)
        cv.m_rect(-8, -34, 8, -26, 3, m)
    cv.fill(m, color)
    cv.at(0, 0)
    cv.outline(3)
    return cv.result()


def build(reg):
    reg.save("stations/door/built", door(), "shop door: glass double doors swung open (sits in the entrance doorway)",
             ppu=PPU, pivot=(0.5, 0.06))
    reg.save("stations/table/table_2", table("square"), "square wooden table for 2 with a checked runner",
             ppu=PPU, pivot=(0.5, 0.3))
    reg.save("stations/table/table_3", table("round"), "round wooden table for 3", ppu=PPU, pivot=(0.5, 0.3))
    reg.save("stations/table/table_4", table("long"), "long wooden table for 4 with a checked runner", ppu=PPU,
             pivot=(0.5, 0.3))
    for f, what in (("down", "facing the camera (backrest behind)"), ("up", "facing away (backrest in front)"),
                    ("right", "facing right (mirror for left)")):
        reg.save(f"stations/table/chair_{f}", chair(f), f"chair with a red cushion, {what}", ppu=PPU,
                 pivot=(0.5, 0.2))
    reg.save("stations/food_machine_1/built", grill(),
             "food machine 1: steel griddle station with a hood, patties sizzling, a plate where food stacks",
             ppu=PPU, pivot=(0.5, 0.1))
    reg.save("stations/food_machine_2/built", oven(),
             "food machine 2: dome oven on a blue counter, glowing mouth, a plate where food stacks",
             ppu=PPU, pivot=(0.5, 0.1))
    reg.save("stations/main_counter/built", main_counter(),
             "main counter: long teal counter with a cash register, a red food tray and a tip jar", ppu=PPU,
             pivot=(0.5, 0.1))
    reg.save("stations/main_counter/take_order_spot", take_order_spot(),
             "take-order spot: yellow floor ring with a service bell, where the player serves", ppu=PPU)
    reg.save("stations/package_counter/built", package_counter(),
             "package counter at the drive-through window: orange counter with a bell, a tray and paper bags",
             ppu=PPU, pivot=(0.5, 0.1))
    reg.save("stations/package_machine/built", package_machine(),
             "package-making machine: conveyor bench with a taping arch, filling spot and flat boxes",
             ppu=PPU, pivot=(0.5, 0.1))
    reg.save("stations/hiring_desk/built", hiring_desk(),
             "hiring desk: wooden desk with a laptop, papers and a person name plate", ppu=PPU, pivot=(0.5, 0.1))
    reg.save("stations/trash_bin/built", trash_bin(), "green trash bin with a lid", ppu=PPU, pivot=(0.5, 0.08))

    blue = (90, 170, 255)
    orange = (255, 170, 50)
    reg.save("stations/zones/build_outline", zone_outline(WHITE + (255,)),
             "build zone: white rounded outline (sliced)", ppu=PPU, border=(40, 40, 40, 40))
    reg.save("stations/zones/build_fill", zone_fill(blue + (90,)), "build zone: translucent blue floor (sliced)",
             ppu=PPU, border=(40, 40, 40, 40))
    reg.save("stations/zones/build_arrow", zone_arrow(WHITE), "build zone: arrow pointing down into the zone",
             ppu=PPU, pivot=(0.5, 0.05))
    reg.save("stations/zones/upgrade_outline", zone_outline(orange + (255,)),
             "upgrade zone: orange rounded outline (sliced)", ppu=PPU, border=(40, 40, 40, 40))
    reg.save("stations/zones/upgrade_fill", zone_fill(orange + (80,)), "upgrade zone: translucent orange floor (sliced)",
             ppu=PPU, border=(40, 40, 40, 40))
    reg.save("stations/zones/upgrade_arrow", zone_arrow((110, 210, 90), up=True), "upgrade zone: green arrow pointing up",
             ppu=PPU)
    reg.save("stations/zones/price_slot", price_slot(),
             "price label slot: dark pill with a coin at the left; the amount is drawn as text to its right (sliced)",
             ppu=PPU, border=(56, 28, 28, 28))
    reg.save("stations/zones/gauge_bg", gauge_bg(), "zone gauge background (sliced)", ppu=PPU, border=(16, 14, 16, 14))
    reg.save("stations/zones/gauge_fill", gauge_fill((120, 220, 90)), "zone gauge fill, green (sliced)", ppu=PPU,
             border=(12, 10, 12, 10))
    reg.save("stations/zones/gauge_fill_upgrade", gauge_fill((255, 190, 60)), "upgrade zone gauge fill, yellow (sliced)",
             ppu=PPU, border=(12, 10, 12, 10))
    for k in ("door", "table", "grill", "oven", "counter", "drive", "package", "hiring", "upgrade", "trash"):
        reg.save(f"stations/zones/icon_{k}", icon(k), f"white {k} icon shown inside a build zone", ppu=PPU)
    reg.save("stations/burst/sparkle", sparkle(), "upgrade burst: four-point sparkle particle", ppu=PPU)
    reg.save("stations/burst/star", star_particle(), "upgrade burst: star particle", ppu=PPU)
    reg.save("stations/burst/ring", burst_ring(), "upgrade burst: expanding glow ring", ppu=PPU)
    for n, c in (("red", RED), ("yellow", YELLOW), ("blue", SKY), ("green", LIME), ("pink", PINK)):
        reg.save(f"stations/burst/confetti_{n}", confetti(c), f"upgrade burst: {n} confetti piece", ppu=PPU)
