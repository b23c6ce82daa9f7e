"""Floors, walls, entrance, drive-through road and window for the three stages, plus world markers."""

from __future__ import annotations

import random

from artlib import (BROWN, CREAM, GREEN, INK, ORANGE, RED, SKY, TEAL, WHITE, YELLOW, Canvas, blob, mix, shade,
                    tint)

PPU = 128

STAGES = {
    "stage1": dict(name="warm diner", floor_a=(255, 236, 208), floor_b=(250, 206, 170), wall=(120, 206, 190),
                   wall2=(98, 180, 168), trim=(214, 150, 96), cap=(250, 244, 232), accent=RED,
                   accent2=WHITE, floor="checker"),
    "stage2": dict(name="honey-wood cafe", floor_a=(232, 180, 116), floor_b=(214, 158, 96), wall=(190, 170, 236),
                   wall2=(160, 140, 214), trim=(150, 98, 62), cap=(248, 242, 255), accent=(255, 176, 60),
                   accent2=WHITE, floor="planks"),
    "stage3": dict(name="seaside ice-cream parlour", floor_a=(236, 248, 255), floor_b=(182, 222, 246),
                   wall=(255, 176, 176), wall2=(240, 146, 150), trim=(88, 160, 214), cap=(255, 248, 244),
                   accent=(56, 168, 230), accent2=WHITE, floor="small-checker"),
}

WALL_H = 192  # back wall picture height: 24 px top cap + 168 px face
CAP = 24


def floor_tile(p):
    cv = Canvas(256, 256, ss=2)
    if p["floor"] in ("checker", "small-checker"):
        n = 2 if p["floor"] == "checker" else 4
        s = 256 / n
        for i in range(n):
            for j in range(n):
                c = p["floor_a"] if (i + j) % 2 == 0 else p["floor_b"]
                cv.fill(cv.m_rect(i * s, j * s, (i + 1) * s, (j + 1) * s), c)
                cv.fill(cv.m_rect(i * s + 6, j * s + 6, i * s + s * 0.32, j * s + 9, 1.5), tint(c, 0.45) + (160,))
        for k in range(n + 1):
            cv.fill(cv.m_rect(k * s - 1, 0, k * s + 1, 256), shade(p["floor_b"], 0.88) + (120,))
            cv.fill(cv.m_rect(0, k * s - 1, 256, k * s + 1), shade(p["floor_b"], 0.88) + (120,))
    else:
        rnd = random.Random(7)
        rows = 8
        h = 256 / rows
        for r in range(rows):
            off = (r * 97) % 256
            c = mix(p["floor_a"], p["floor_b"], rnd.random() * 0.8)
            cv.fill(cv.m_rect(0, r * h, 256, (r + 1) * h), c)
            cv.fill(cv.m_rect(0, r * h, 256, r * h + 2), tint(c, 0.25))
            cv.fill(cv.m_rect(0, (r + 1) * h - 2, 256, (r + 1) * h), shade(c, 0.85))
            for x in (off, off + 128):
                x %= 256
                for xx in (x, x - 256, x + 256):
                    cv.fill(cv.m_rect(xx - 1, r * h + 2, xx + 1, (r + 1) * h - 2), shade(c, 0.75))
            for _ in range(3):
                gx = rnd.random() * 256
                gw = 20 + rnd.random() * 40
                for xx in (gx, gx - 256):
                    cv.fill(cv.m_rect(xx, r * h + h * 0.45, xx + gw, r * h + h * 0.45 + 1.5, 1), shade(c, 0.9) + (150,))
    return cv.result()


def wall_face(cv, p, x0, x1, y0=CAP, window=False):
    """The painted face of the back wall between x0 and x1 (picture pixels)."""
    cv.fill(cv.m_rect(x0, y0, x1, WALL_H), p["wall"])
    # vertical wallpaper stripes, every 32 px so any multiple of 32 tiles
    for x in range(int(x0), int(x1), 32):
        cv.fill(cv.m_rect(x + 12, y0, x + 20, WALL_H - 70), tint(p["wall"], 0.18))
    # wainscot
    cv.fill(cv.m_rect(x0, WALL_H - 70, x1, WALL_H), p["wall2"])
    cv.fill(cv.m_rect(x0, WALL_H - 74, x1, WALL_H - 64), p["trim"])
    cv.fill(cv.m_rect(x0, WALL_H - 74, x1, WALL_H - 71), tint(p["trim"], 0.3))
    for x in range(int(x0), int(x1), 64):
        cv.fill(cv.m_rect(x + 8, WALL_H - 56, x + 56, WALL_H - 18, 4), shade(p["wall2"], 0.9))
        cv.fill(cv.m_rect(x + 8, WALL_H - 56, x + 56, WALL_H - 53, 2), tint(p["wall2"], 0.2))
    cv.fill(cv.m_rect(x0, WALL_H - 12, x1, WALL_H), shade(p["trim"], 0.85))
    cv.fill(cv.m_rect(x0, WALL_H - 12, x1, WALL_H - 9), p["trim"])


def wall_cap(cv, p, x0, x1, y0=0, y1=CAP):
    cv.fill(cv.m_rect(x0, y0, x1, y1), p["cap"])
    cv.fill(cv.m_rect(x0, y1 - 4, x1, y1), shade(p["cap"], 0.86))
    cv.fill(cv.m_rect(x0, y0, x1, y0 + 3), INK)


def wall_back(p):
    cv = Canvas(128, WALL_H, ss=2)
    wall_face(cv, p, 0, 128)
    wall_cap(cv, p, 0, 128)
    return cv.result()


def wall_side(p):
    cv = Canvas(32, 128, ss=2)
    cv.fill(cv.m_rect(0, 0, 32, 128), p["cap"])
    cv.fill(cv.m_rect(0, 0, 3, 128), INK)
    cv.fill(cv.m_rect(29, 0, 32, 128), INK)
    cv.fill(cv.m_rect(22, 0, 29, 128), shade(p["cap"], 0.88))
    return cv.result()


def wall_corner(p, right=False):
    cv = Canvas(32, WALL_H, ss=2)
    wall_face(cv, p, 0, 32)
    wall_cap(cv, p, 0, 32)
    x = 29 if not right else 0
    cv.fill(cv.m_rect(0 if not right else 0, 0, 3, WALL_H) if not right else cv.m_rect(29, 0, 32, WALL_H), INK)
    cv.fill(cv.m_rect(3 if not right else 22, 0, 10 if not right else 29, CAP), shade(p["cap"], 0.88))
    return cv.result()


def window(p):
    """The drive-through service window in the back wall."""
    cv = Canvas(256, WALL_H, ss=2)
    wall_face(cv, p, 0, 256)
    wall_cap(cv, p, 0, 256)
    # frame and glass
    cv.fill(cv.m_rect(40, 44, 216, 150, 10), shade(p["trim"], 0.8))
    cv.fill(cv.m_rect(48, 52, 208, 142, 6), (186, 228, 250))
    cv.fill(cv.m_poly([(60, 140), (110, 52), (130, 52), (80, 140)]), (222, 244, 255))
    cv.fill(cv.m_poly([(120, 140), (150, 52), (160, 52), (130, 140)]), (222, 244, 255))
    cv.fill(cv.m_rect(126, 52, 130, 142), shade(p["trim"], 0.8))
    # ledge
    cv.fill(cv.m_rect(32, 140, 224, 156, 4), p["trim"])
    cv.fill(cv.m_rect(32, 140, 224, 144, 2), tint(p["trim"], 0.3))
    # striped awning
    aw = cv.m_poly([(28, 30), (228, 30), (240, 60), (16, 60)])
    cv.fill(aw, p["accent2"])
    for i in range(8):
        x = 28 + i * 25
        cv.fill(cv.both(cv.m_poly([(x, 30), (x + 12.5, 30), (x + 12.5 + 6, 62), (x - 6, 62)]), aw), p["accent"])
    for i in range(9):
        cv.fill(cv.m_circle(16 + i * 28, 60, 12), p["accent"] if i % 2 == 0 else p["accent2"])
    cv.fill(cv.m_rect(16, 58, 240, 60), shade(p["accent"], 0.8))
    # a little bell sign
    cv.fill(cv.m_circle(226, 104, 13), YELLOW)
    cv.fill(cv.m_poly([(219, 108), (233, 108), (230, 96), (222, 96)]), shade(YELLOW, 0.75))
    cv.fill(cv.m_circle(226, 110, 3), shade(YELLOW, 0.6))
    return cv.result()


def entrance(p):
    """Back-wall piece with the shop's doorway; the opening is transparent so the floor shows through."""
    cv = Canvas(256, WALL_H, ss=2)
    wall_face(cv, p, 0, 256)
    wall_cap(cv, p, 0, 256)
    # door frame
    cv.fill(cv.m_rect(52, 56, 204, WALL_H, 10), shade(p["trim"], 0.85))
    cv.fill(cv.m_rect(58, 62, 198, WALL_H), (70, 60, 80))
    cv.fill(cv.m_rect(58, 62, 198, 70), (50, 42, 60))
    # awning
    aw = cv.m_poly([(40, 26), (216, 26), (228, 54), (28, 54)])
    cv.fill(aw, p["accent2"])
    for i in range(7):
        x = 40 + i * 25
        cv.fill(cv.both(cv.m_poly([(x, 26), (x + 12.5, 26), (x + 18, 56), (x - 5, 56)]), aw), p["accent"])
    for i in range(8):
        cv.fill(cv.m_circle(30 + i * 28, 54, 12), p["accent"] if i % 2 == 0 else p["accent2"])
    # open sign lamps either side
    for x in (30, 226):
        cv.fill(cv.m_circle(x, 110, 10), YELLOW)
        cv.fill(cv.m_circle(x - 3, 107, 3.5), tint(YELLOW, 0.7))
    cv.outline(0)
    img = cv.result()
    # cut the doorway so the floor and the door shows through
    from PIL import ImageDraw
    d = ImageDraw.Draw(img)
    d.rectangle([62, 72, 193, WALL_H], fill=(0, 0, 0, 0))
    return img


def door_mat(p):
    cv = Canvas(160, 72)
    m = cv.m_rect(6, 6, 154, 66, 14)
    blob(cv, m, p["accent"], light=False)
    cv.fill(cv.minus(cv.m_rect(14, 14, 146, 58, 9), cv.m_rect(20, 20, 140, 52, 6)), tint(p["accent"], 0.35))
    cv.outline(2.5)
    return cv.result()


def grass_tile():
    cv = Canvas(128, 128, ss=2)
    cv.fill(cv.m_rect(0, 0, 128, 128), (150, 214, 110))
    rnd = random.Random(3)
    for _ in range(26):
        x, y = rnd.random() * 128, rnd.random() * 128
        for dx in (0, -128, 128):
            for dy in (0, -128, 128):
                cv.fill(cv.m_line([(x + dx, y + dy), (x + dx - 2, y + dy - 7)], 2.2), (118, 190, 90))
                cv.fill(cv.m_line([(x + dx + 3, y + dy), (x + dx + 5, y + dy - 6)], 2.2), (118, 190, 90))
    for _ in range(5):
        x, y = rnd.random() * 128, rnd.random() * 128
        cv.fill(cv.m_circle(x, y, 2.5), (255, 250, 220))
    return cv.result()


def road_tile(vertical):
    cv = Canvas(128, 128, ss=2)
    cv.fill(cv.m_rect(0, 0, 128, 128), (110, 112, 130))
    rnd = random.Random(5)
    for _ in range(40):
        x, y = rnd.random() * 128, rnd.random() * 128
        cv.fill(cv.m_circle(x, y, 1.3), (128, 130, 148))
    if vertical:
        cv.fill(cv.m_rect(60, 12, 68, 52, 3), (255, 236, 150))
        cv.fill(cv.m_rect(60, 76, 68, 116, 3), (255, 236, 150))
    else:
        cv.fill(cv.m_rect(12, 60, 52, 68, 3), (255, 236, 150))
        cv.fill(cv.m_rect(76, 60, 116, 68, 3), (255, 236, 150))
    return cv.result()


def curb_tile(vertical):
    w, h = (32, 128) if vertical else (128, 32)
    cv = Canvas(w, h, ss=2)
    cv.fill(cv.m_rect(0, 0, w, h), (226, 226, 236))
    for k in range(0, 128, 32):
        if vertical:
            cv.fill(cv.m_rect(0, k, w, k + 16), (255, 210, 90))
        else:
            cv.fill(cv.m_rect(k, 0, k + 16, h), (255, 210, 90))
    if vertical:
        cv.fill(cv.m_rect(w - 5, 0, w, h), (90, 92, 110))
    else:
        cv.fill(cv.m_rect(0, h - 5, w, h), (90, 92, 110))
    return cv.result()


def road_arrow():
    cv = Canvas(96, 128)
    m = cv.m_poly([(36, 120), (60, 120), (60, 52), (82, 52), (48, 8), (14, 52), (36, 52)])
    cv.fill(m, (255, 255, 255, 220))
    return cv.result()


def plant():
    cv = Canvas(96, 128)
    cv.at(48, 100)
    for (x, y, r, c) in ((-18, -46, 20, (86, 170, 90)), (16, -50, 20, (86, 170, 90)), (0, -66, 22, (110, 196, 100)),
                         (-4, -40, 18, (120, 204, 104))):
        blob(cv, cv.m_circle(x, y, r), c, hl=(0.3, 0.25))
    pot = cv.m_round_poly([(-24, -22), (24, -22), (18, 22), (-18, 22)], 4)
    blob(cv, pot, (226, 120, 80))
    cv.fill(cv.m_rect(-27, -26, 27, -14, 4), (240, 140, 96))
    cv.at(0, 0)
    cv.outline(2.6)
    cv.shadow(48, 122, 30, 8)
    return cv.result()


def tutorial_arrow():
    cv = Canvas(112, 136)
    cv.at(56, 0)
    m = cv.m_round_poly([(-18, 8), (18, 8), (18, 64), (44, 64), (0, 124), (-44, 64), (-18, 64)], 5)
    blob(cv, m, (255, 196, 40), hl=(0.35, 0.15))
    cv.fill(cv.both(cv.m_rect(-60, 80, 60, 140), m), shade((255, 196, 40), 0.86))
    cv.at(0, 0)
    cv.outline(4)
    return cv.result()


def tutorial_arrow_shadow():
    cv = Canvas(112, 48)
    cv.fill(cv.soften(cv.m_ellipse(56, 24, 40, 13), 1.5), (40, 30, 60, 90))
    cv.fill(cv.m_ellipse(56, 24, 26, 8), (40, 30, 60, 40))
    return cv.result()


def build(reg):
    for sid, p in STAGES.items():
        nm = p["name"]
        reg.save(f"world/{sid}/floor", floor_tile(p), f"{nm}: floor, 2x2 units, repeats in both directions",
                 ppu=PPU, tile=True)
        reg.save(f"world/{sid}/wall_back", wall_back(p), f"{nm}: back wall (top cap 24 px + face), repeats along x",
                 ppu=PPU, pivot=(0.5, 0.0), tileX=True)
        reg.save(f"world/{sid}/wall_side", wall_side(p), f"{nm}: side wall seen from above, repeats along y",
                 ppu=PPU, tileY=True)
        reg.save(f"world/{sid}/wall_corner_left", wall_corner(p), f"{nm}: left end of the back wall", ppu=PPU,
                 pivot=(0.5, 0.0))
        reg.save(f"world/{sid}/wall_corner_right", wall_corner(p, True), f"{nm}: right end of the back wall",
                 ppu=PPU, pivot=(0.5, 0.0))
        reg.save(f"world/{sid}/entrance", entrance(p),
                 f"{nm}: back-wall piece with the doorway (open, floor shows through) and a striped awning",
                 ppu=PPU, pivot=(0.5, 0.0))
        reg.save(f"world/{sid}/drive_window", window(p),
                 f"{nm}: back-wall piece with the drive-through service window, awning and bell", ppu=PPU,
                 pivot=(0.5, 0.0))
        reg.save(f"world/{sid}/door_mat", door_mat(p), f"{nm}: welcome mat in front of the door", ppu=PPU)
    reg.save("world/common/grass", grass_tile(), "grass outside the shop, repeats", ppu=PPU, tile=True)
    reg.save("world/common/road_h", road_tile(False), "drive-through road running left-right, repeats", ppu=PPU,
             tile=True)
    reg.save("world/common/road_v", road_tile(True), "drive-through road running up-down, repeats", ppu=PPU,
             tile=True)
    reg.save("world/common/curb_h", curb_tile(False), "yellow-striped curb along a left-right road, repeats along x",
             ppu=PPU, tileX=True)
    reg.save("world/common/curb_v", curb_tile(True), "yellow-striped curb along an up-down road, repeats along y",
             ppu=PPU, tileY=True)
    reg.save("world/common/road_arrow", road_arrow(), "white lane arrow painted on the road (points up; rotate)",
             ppu=PPU)
    reg.save("world/common/plant", plant(), "potted plant decoration", ppu=PPU, pivot_px=(48, 118))
    reg.save("world/common/tutorial_arrow", tutorial_arrow(), "tutorial arrow pointing down at its target",
             ppu=PPU, pivot_px=(56, 130))
    reg.save("world/common/tutorial_arrow_shadow", tutorial_arrow_shadow(), "shadow under the tutorial arrow",
             ppu=PPU)
