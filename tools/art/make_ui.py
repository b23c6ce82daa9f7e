"""HUD icons, badges, panels and buttons, gauges, gacha pictures, tutorial and spotlight, bubbles, toasts,
joystick, transition, stage map, intro and the tiled popup backgrounds. Drawn at twice the 540x960 layout."""

from __future__ import annotations

import math
import random

import make_items
from artlib import (BLUE, BROWN, CREAM, DARK, GREEN, GREY, INK, LIME, ORANGE, PINK, PURPLE, RED, SKY, TAN, TEAL,
                    WHITE, YELLOW, Canvas, blob, box3d, label, mix, shade, tint)
from characters import render_icon, glove_yellow, clothes_red_mtm, hat_cap_purple

UI = 2  # pixels per layout pixel
OL = 4.0


def done(cv, ol=OL):
    cv.at(0, 0)
    if ol:
        cv.outline(ol)
    return cv.result()


# ---- icons ------------------------------------------------------------------------------------------------------------

def _icon(fn, size=96):
    cv = Canvas(size, size)
    cv.at(size / 2, size / 2, size / 96)
    fn(cv)
    return done(cv, OL * size / 96)


def i_coin(cv):
    make_items.coin_face(cv, 36, "dollar")


def i_gem(cv):
    cv.at(cv.ox, cv.oy, cv.k * 1.45)
    c = (170, 110, 255)
    cv.fill(cv.m_poly([(-26, -8), (-14, -24), (14, -24), (26, -8), (0, 26)]), c)
    cv.fill(cv.m_poly([(-26, -8), (26, -8), (0, 26)]), shade(c, 0.8))
    cv.fill(cv.m_poly([(-10, -8), (10, -8), (0, 26)]), shade(c, 0.9))
    cv.fill(cv.m_poly([(-14, -24), (-6, -8), (-26, -8)]), tint(c, 0.35))
    cv.fill(cv.m_poly([(-6, -8), (0, -24), (6, -8)]), tint(c, 0.5))
    cv.fill(cv.m_poly([(-8, -20), (-4, -20), (-10, -10), (-14, -10)]), (255, 255, 255, 200))


def i_star(cv):
    blob(cv, cv.m_star(0, 2, 40, 18), YELLOW, hl=(0.38, 0.3))


def i_map(cv):
    pts = [(-36, -26), (-12, -34), (12, -26), (36, -34), (36, 28), (12, 36), (-12, 28), (-36, 36)]
    cv.fill(cv.m_poly(pts), (150, 214, 120))
    cv.fill(cv.m_poly([(-12, -34), (12, -26), (12, 36), (-12, 28)]), (120, 190, 100))
    cv.fill(cv.m_line([(-28, 20), (-12, 4), (6, 12), (24, -10)], 3.5), (255, 255, 255, 220))
    cv.fill(cv.m_circle(24, -16, 10), RED)
    cv.fill(cv.m_poly([(16, -12), (32, -12), (24, 2)]), RED)
    cv.fill(cv.m_circle(24, -16, 4), WHITE)


def i_shop(cv):
    box3d(cv, -30, -6, 30, 30, 8, (255, 244, 228), r=6)
    cv.fill(cv.m_rect(-10, 8, 10, 38, 3), (120, 190, 255))
    aw = cv.m_poly([(-38, -8), (38, -8), (32, -34), (-32, -34)])
    cv.fill(aw, WHITE)
    for i in range(4):
        x = -32 + i * 17
        cv.fill(cv.both(cv.m_poly([(x, -34), (x + 8.5, -34), (x + 10, -8), (x - 1, -8)]), aw), RED)
    for i in range(5):
        cv.fill(cv.m_circle(-34 + i * 17, -8, 8.5), RED if i % 2 == 0 else WHITE)


def i_wardrobe(cv):
    cv.fill(cv.m_line([(0, -22), (0, -32), (8, -36)], 4), DARK)
    cv.fill(cv.m_poly([(0, -24), (-36, -2), (36, -2)]), DARK)
    shirt = cv.m_round_poly([(-22, -10), (22, -10), (38, 4), (28, 14), (22, 8), (22, 36), (-22, 36), (-22, 8), (-28, 14), (-38, 4)], 4)
    blob(cv, shirt, (90, 200, 255), hl=(0.3, 0.2))
    cv.fill(cv.m_star(0, 14, 9, 4), WHITE)


def i_daily(cv):
    box = cv.m_rect(-32, -6, 32, 34, 6)
    blob(cv, box, (255, 110, 130))
    cv.fill(cv.m_rect(-36, -16, 36, 0, 5), (255, 140, 160))
    cv.fill(cv.m_rect(-7, -16, 7, 34), YELLOW)
    for s in (-1, 1):
        cv.fill(cv.m_round_poly([(0, -16), (s * 22, -34), (s * 24, -18)], 4), YELLOW)


def i_event(cv):
    cone = cv.m_round_poly([(-30, 30), (-10, -20), (22, 12)], 4)
    blob(cv, cone, (255, 180, 60))
    for i, (x, y, c) in enumerate(((10, -26, RED), (26, -18, SKY), (30, -2, LIME), (-4, -34, PINK), (20, -34, YELLOW))):
        cv.fill(cv.m_rect(x - 4, y - 3, x + 4, y + 3, 1.5), c)
    cv.fill(cv.m_arc(2, -4, 34, 34, 250, 330, 3), PURPLE)


def i_settings(cv):
    m = cv.mask()
    for a in range(0, 360, 45):
        r = math.radians(a)
        cv.m_rect(-7 + 30 * math.cos(r) * 0, -7, 7, 7, 2, None)
    teeth = cv.mask()
    for a in range(0, 360, 45):
        r = math.radians(a)
        x, y = 30 * math.cos(r), 30 * math.sin(r)
        cv.m_circle(x, y, 9, teeth)
    m = cv.either(teeth, cv.m_circle(0, 0, 30))
    m = cv.minus(m, cv.m_circle(0, 0, 11))
    blob(cv, m, (160, 170, 196), hl=(0.3, 0.25))


def i_hiring(cv):
    blob(cv, cv.m_circle(-8, -14, 17), SKIN0)
    body = cv.both(cv.m_ellipse(-8, 36, 30, 30), cv.m_rect(-60, 0, 60, 36))
    blob(cv, body, GREEN)
    cv.fill(cv.m_pie(-8, -14, 18, 180, 360), (70, 50, 40))
    plus = cv.either(cv.m_rect(20, 0, 32, 34, 3), cv.m_rect(9, 11, 43, 23, 3))
    cv.fill(plus, YELLOW)


SKIN0 = (255, 218, 186)


def i_cloud(cv):
    m = cv.mask()
    for x, y, r in ((-18, 6, 16), (0, -6, 22), (20, 6, 16), (0, 12, 16)):
        cv.m_circle(x, y, r, m)
    blob(cv, m, (240, 248, 255), hl=(0.3, 0.25))
    cv.fill(cv.both(cv.m_rect(-60, 16, 60, 60), m), (200, 220, 246))


def i_coin_double(cv):
    cv.at(cv.ox - 8 * cv.k, cv.oy - 4 * cv.k, cv.k)
    make_items.coin_face(cv, 28, "dollar")
    cv.at(cv.ox + 8 * cv.k, cv.oy + 4 * cv.k, cv.k)
    label(cv, "x2", 14, 22, 22, fill=(255, 236, 120))


def i_carry_double(cv):
    blob(cv, cv.m_round_poly([(-8, -34), (18, -8), (4, -8), (4, 22), (-20, 22), (-20, -8), (-34, -8)], 3), (120, 220, 100))
    label(cv, "x2", 16, 22, 22, fill=(200, 255, 170))


def i_video(cv):
    for s in (-1, 1):
        cv.fill(cv.m_line([(0, -22), (s * 14, -38)], 4), DARK)
    tv = cv.m_rect(-36, -24, 36, 32, 12)
    blob(cv, tv, (120, 200, 190))
    cv.fill(cv.m_rect(-28, -16, 20, 24, 8), (60, 70, 100))
    cv.fill(cv.m_round_poly([(-12, -6), (8, 4), (-12, 14)], 2), YELLOW)
    cv.fill(cv.m_circle(28, -4, 3.5), DARK)
    cv.fill(cv.m_circle(28, 8, 3.5), DARK)


def i_lock(cv):
    cv.fill(cv.minus(cv.m_rect(-20, -34, 20, 6, 18), cv.m_rect(-11, -25, 11, 6, 10)), (170, 176, 196))
    body = cv.m_rect(-28, -6, 28, 34, 8)
    blob(cv, body, (255, 200, 60))
    cv.fill(cv.m_circle(0, 10, 6), shade((255, 200, 60), 0.6))
    cv.fill(cv.m_rect(-3, 10, 3, 24, 2), shade((255, 200, 60), 0.6))


def i_close(cv):
    blob(cv, cv.m_circle(0, 0, 38), RED, hl=(0.3, 0.25))
    cv.fill(cv.m_line([(-15, -15), (15, 15)], 10), WHITE)
    cv.fill(cv.m_line([(15, -15), (-15, 15)], 10), WHITE)


def i_check(cv):
    blob(cv, cv.m_circle(0, 0, 38), GREEN, hl=(0.3, 0.25))
    cv.fill(cv.m_line([(-17, 2), (-5, 14), (18, -12)], 10), WHITE)


def i_plus(cv):
    blob(cv, cv.m_circle(0, 0, 38), GREEN, hl=(0.3, 0.25))
    cv.fill(cv.m_line([(0, -18), (0, 18)], 10), WHITE)
    cv.fill(cv.m_line([(-18, 0), (18, 0)], 10), WHITE)


def i_arrow_up(cv):
    blob(cv, cv.m_round_poly([(0, -36), (32, 0), (13, 0), (13, 34), (-13, 34), (-13, 0), (-32, 0)], 4), (120, 220, 100))


def i_back(cv):
    blob(cv, cv.m_round_poly([(-36, 0), (0, -32), (0, -13), (34, -13), (34, 13), (0, 13), (0, 32)], 4), SKY)


def i_info(cv):
    blob(cv, cv.m_circle(0, 0, 38), SKY, hl=(0.3, 0.25))
    cv.fill(cv.m_circle(0, -18, 6), WHITE)
    cv.fill(cv.m_rect(-6, -6, 6, 24, 3), WHITE)


def i_music(cv):
    cv.fill(cv.m_rect(-6, -32, 0, 20), PURPLE)
    cv.fill(cv.m_rect(20, -38, 26, 14), PURPLE)
    cv.fill(cv.m_poly([(-6, -32), (26, -40), (26, -28), (-6, -20)]), PURPLE)
    blob(cv, cv.m_ellipse(-14, 20, 13, 10), PURPLE)
    blob(cv, cv.m_ellipse(12, 14, 13, 10), PURPLE)


def i_sound(cv):
    cv.fill(cv.m_poly([(-34, -12), (-16, -12), (4, -30), (4, 30), (-16, 12), (-34, 12)]), SKY)
    for r in (14, 26):
        cv.fill(cv.m_arc(8, 0, r, r, -50, 50, 5), SKY)


def i_touch(cv):
    hand = cv.mask()
    cv.m_rect(-8, -34, 8, 10, 8, hand)
    cv.m_rect(-24, -6, 26, 34, 12, hand)
    for x in (12, 24):
        cv.m_rect(x - 6, -12, x + 6, 10, 6, hand)
    cv.m_rect(-30, -4, -16, 16, 7, hand)
    blob(cv, hand, SKIN0)
    for r in (12, 20):
        cv.fill(cv.m_arc(0, -34, r, r, 200, 340, 3), ORANGE)


def i_language(cv):
    g = cv.m_circle(0, 0, 36)
    blob(cv, g, SKY)
    cv.fill(cv.both(cv.m_ellipse(-10, -10, 14, 18), g), LIME)
    cv.fill(cv.both(cv.m_ellipse(18, 16, 12, 10), g), LIME)
    cv.fill(cv.m_arc(0, 0, 16, 36, -90, 90, 2.5), (255, 255, 255, 180))
    cv.fill(cv.m_arc(0, 0, 16, 36, 90, 270, 2.5), (255, 255, 255, 180))
    cv.fill(cv.m_line([(-36, 0), (36, 0)], 2.5), (255, 255, 255, 180))


def i_speed(cv):
    shoe = cv.m_round_poly([(-20, -18), (0, -18), (4, 0), (32, 8), (32, 22), (-22, 22)], 5)
    blob(cv, shoe, RED)
    cv.fill(cv.m_rect(-24, 16, 34, 24, 3), WHITE)
    for y in (-12, 0, 12):
        cv.fill(cv.m_line([(-40, y), (-28, y)], 4), (120, 200, 255))


def i_carry(cv):
    for k, c in enumerate(((214, 168, 112), (196, 150, 96), (226, 182, 126))):
        box3d(cv, -28 + k * 2, 12 - k * 22, 28 + k * 2, 28 - k * 22, 6, c, r=3)


def i_revenue(cv):
    bag = cv.mask()
    cv.m_ellipse(0, 10, 30, 26, bag)
    cv.m_poly([(-10, -20), (10, -20), (16, -8), (-16, -8)], bag)
    blob(cv, bag, (120, 200, 110))
    cv.fill(cv.m_rect(-12, -20, 12, -14, 3), (90, 160, 80))
    from artlib import text_mask, text_width
    m, _ = text_mask(cv, "$", -text_width("$", 30) / 2, -4, 30, 5)
    cv.fill(m, WHITE)


def i_link_video(cv):
    # clapperboard: a video channel without anyone's logo
    board = cv.m_rect(-34, -8, 34, 32, 6)
    blob(cv, board, (70, 70, 96))
    cv.fill(cv.m_round_poly([(-8, 2), (12, 12), (-8, 22)], 2), WHITE)
    top = cv.m_round_poly([(-36, -12), (30, -30), (34, -18), (-32, 0)], 3)
    cv.fill(top, WHITE)
    for i in range(4):
        x = -28 + i * 16
        cv.fill(cv.both(cv.m_poly([(x, -30), (x + 8, -30), (x + 2, 4), (x - 6, 4)]), top), (70, 70, 96))


def i_link_photo(cv):
    # a framed photo with hills and a sun
    frame = cv.m_rect(-36, -30, 36, 30, 6)
    cv.fill(frame, WHITE)
    pic = cv.m_rect(-28, -22, 28, 20, 3)
    cv.fill(pic, (150, 214, 255))
    cv.fill(cv.both(cv.m_ellipse(-12, 26, 30, 22), pic), (110, 200, 100))
    cv.fill(cv.both(cv.m_ellipse(20, 30, 26, 24), pic), (80, 170, 90))
    cv.fill(cv.m_circle(14, -10, 6), YELLOW)


def i_link_game(cv):
    pad = cv.m_rect(-38, -18, 38, 24, 20)
    blob(cv, pad, PURPLE)
    cv.fill(cv.m_rect(-26, -2, -6, 4, 2), WHITE)
    cv.fill(cv.m_rect(-19, -9, -13, 11, 2), WHITE)
    cv.fill(cv.m_circle(14, -4, 5), YELLOW)
    cv.fill(cv.m_circle(24, 6, 5), LIME)


def i_flag(cv):
    cv.fill(cv.m_rect(-24, -36, -18, 36, 3), (150, 120, 90))
    flag = cv.m_poly([(-20, -34), (30, -26), (-20, -8)])
    blob(cv, flag, RED)


def i_hat(cv):
    hat_cap_purple(cv.at(cv.ox, cv.oy + 20 * cv.k, cv.k * 1.0), False)


ICONS = [
    ("coin", i_coin, "coin"), ("gem", i_gem, "gem"), ("star", i_star, "star (stage gauge, rewards)"),
    ("map", i_map, "map button: folded map with a pin"), ("shop", i_shop, "shop button: little shop with an awning"),
    ("wardrobe", i_wardrobe, "wardrobe button: shirt on a hanger"), ("daily_reward", i_daily, "daily reward button: gift box"),
    ("event", i_event, "event button: party popper"), ("settings", i_settings, "settings button: gear"),
    ("hiring", i_hiring, "hiring: person with a plus"), ("special_cloud", i_cloud, "special item: cloud (move faster)"),
    ("special_coin_double", i_coin_double, "special item: coin x2"),
    ("special_carry_double", i_carry_double, "special item: carry x2"),
    ("video", i_video, "watch-a-video mark on ad buttons"), ("lock", i_lock, "padlock"),
    ("close", i_close, "close button (red, white cross)"), ("check", i_check, "confirm / claimed (green tick)"),
    ("plus", i_plus, "plus"), ("arrow_up", i_arrow_up, "upgrade arrow"), ("back", i_back, "back arrow"),
    ("info", i_info, "info"), ("music", i_music, "music volume"), ("sound", i_sound, "effect volume"),
    ("touch", i_touch, "UI sound volume (tapping hand)"), ("language", i_language, "language (globe)"),
    ("speed", i_speed, "move speed stat (running shoe)"), ("carry", i_carry, "carry count stat (stacked boxes)"),
    ("revenue", i_revenue, "revenue stat (money bag)"), ("link_video", i_link_video, "event link: video channel"),
    ("link_photo", i_link_photo, "event link: photo page"), ("link_game", i_link_game, "event link: recommended game"),
    ("stage_flag", i_flag, "stage progress flag"),
]


# ---- badges ----------------------------------------------------------------------------------------------------------------

def badge_dot():
    cv = Canvas(44, 44)
    blob(cv, cv.m_circle(22, 22, 18), RED, hl=(0.3, 0.25))
    cv.fill(cv.m_rect(19.5, 10, 24.5, 26, 2.5), WHITE)
    cv.fill(cv.m_circle(22, 32, 3), WHITE)
    return done(cv, 3)


def badge_new():
    cv = Canvas(88, 44)
    blob(cv, cv.m_rect(4, 4, 84, 40, 18), RED, hl=(0.3, 0.25))
    label(cv, "NEW", 44, 22, 20, fill=WHITE, border=0)
    return done(cv, 3)


# ---- panels and buttons (sliced) -----------------------------------------------------------------------------------------------

def panel(color=(255, 246, 230), size=160, r=36, lip=10):
    cv = Canvas(size, size)
    cv.fill(cv.m_rect(6, 6 + lip, size - 6, size - 6, r), shade(color, 0.78))
    body = cv.m_rect(6, 6, size - 6, size - 6 - lip, r)
    cv.fill(body, color)
    cv.fill(cv.both(cv.m_rect(14, 12, size - 14, 22, 5), body), tint(color, 0.6))
    return done(cv)


def panel_inner():
    cv = Canvas(96, 96)
    cv.fill(cv.m_rect(4, 4, 92, 92, 22), (236, 218, 192))
    cv.fill(cv.m_rect(4, 10, 92, 92, 22), (248, 236, 216))
    return cv.result()


def header_ribbon(color=(255, 130, 90)):
    cv = Canvas(320, 112)
    for s in (-1, 1):
        x = 160 + s * 140
        cv.fill(cv.m_poly([(x - 26, 36), (x + 26, 36), (x + 26 + s * 0, 96), (x, 80), (x - 26, 96)]), shade(color, 0.75))
    body = cv.m_rect(30, 14, 290, 82, 18)
    blob(cv, body, color, hl=(0.2, 0.2))
    cv.fill(cv.both(cv.m_rect(30, 24, 290, 30), body), tint(color, 0.35))
    return done(cv)


def button(color, w=160, h=104, r=30, lip=12):
    cv = Canvas(w, h)
    cv.fill(cv.m_rect(6, 6 + lip, w - 6, h - 6, r), shade(color, 0.72))
    top = cv.m_rect(6, 6, w - 6, h - 6 - lip, r)
    cv.fill(top, color)
    cv.fill(cv.both(cv.m_rect(18, 14, w - 18, 30, 8), top), tint(color, 0.4))
    return done(cv)


def round_button(color, d=112):
    cv = Canvas(d, d)
    cv.fill(cv.m_circle(d / 2, d / 2 + 3, d / 2 - 10), shade(color, 0.72))
    top = cv.m_circle(d / 2, d / 2 - 3, d / 2 - 10)
    cv.fill(top, color)
    cv.fill(cv.both(cv.m_ellipse(d / 2, d * 0.28, d * 0.3, d * 0.1), top), tint(color, 0.45))
    return done(cv)


def tab(on):
    cv = Canvas(160, 88)
    c = (255, 246, 230) if on else (214, 196, 172)
    cv.fill(cv.m_rect(6, 6, 154, 110, 26), c)
    img = done(cv)
    return img


def slot_frame(color=(255, 255, 255)):
    cv = Canvas(160, 160)
    cv.fill(cv.m_rect(6, 10, 154, 154, 28), (220, 204, 180))
    cv.fill(cv.m_rect(6, 6, 154, 148, 28), color)
    return done(cv)


def dim(alpha=150, size=16):
    cv = Canvas(size, size, ss=1)
    cv.fill(cv.m_rect(0, 0, size, size), (30, 22, 44, alpha))
    return cv.result()


def toast_bg():
    cv = Canvas(160, 80)
    cv.fill(cv.m_rect(4, 4, 156, 76, 34), (40, 32, 58, 225))
    cv.fill(cv.minus(cv.m_rect(4, 4, 156, 76, 34), cv.m_rect(8, 8, 152, 72, 30)), (255, 255, 255, 60))
    return cv.result()


def hint_panel():
    cv = Canvas(160, 112)
    cv.fill(cv.m_rect(6, 10, 154, 106, 30), (40, 32, 58, 150))
    cv.fill(cv.m_rect(6, 6, 154, 100, 30), (255, 255, 255, 240))
    return done(cv, 3)


def hint_tail():
    cv = Canvas(48, 32)
    cv.fill(cv.m_poly([(4, 0), (44, 0), (24, 28)]), (255, 255, 255, 240))
    return done(cv, 3)


# ---- gauges, slider, dropdown ------------------------------------------------------------------------------------------------

def gauge_bg(w=160, h=44):
    cv = Canvas(w, h)
    cv.fill(cv.m_rect(4, 4, w - 4, h - 4, (h - 8) / 2), (70, 56, 84))
    cv.fill(cv.m_rect(4, 4, w - 4, 12, 6), (50, 40, 62))
    return done(cv, 3)


def gauge_fill(color, w=160, h=32):
    cv = Canvas(w, h)
    m = cv.m_rect(2, 2, w - 2, h - 2, (h - 4) / 2)
    cv.fill(m, color)
    cv.fill(cv.both(cv.m_rect(10, 6, w - 10, 11, 2.5), m), tint(color, 0.5))
    cv.fill(cv.both(cv.m_rect(0, h - 10, w, h), m), shade(color, 0.86))
    return cv.result()


def slider_handle():
    cv = Canvas(64, 64)
    blob(cv, cv.m_circle(32, 32, 24), WHITE, hl=(0.3, 0.25))
    cv.fill(cv.m_circle(32, 32, 9), ORANGE)
    return done(cv)


def dropdown():
    cv = Canvas(240, 80)
    cv.fill(cv.m_rect(6, 6, 234, 74, 20), WHITE)
    cv.fill(cv.m_rect(178, 6, 234, 74, 20), (255, 200, 90))
    cv.fill(cv.m_rect(178, 6, 196, 74), (255, 200, 90))
    cv.fill(cv.m_round_poly([(194, 32), (218, 32), (206, 48)], 2), WHITE)
    return done(cv)


# ---- gacha --------------------------------------------------------------------------------------------------------------------

BOXES = {
    "brown": dict(body=(196, 132, 78), ribbon=(255, 214, 90), desc="normal box (brown with a yellow ribbon)"),
    "pink": dict(body=(255, 128, 176), ribbon=(120, 210, 255), desc="rare box (pink with a sky-blue ribbon)"),
    "green": dict(body=(96, 200, 120), ribbon=(255, 120, 110), desc="epic box (green with a red ribbon)"),
}


def box_base(p):
    cv = Canvas(256, 200)
    cv.at(128, 0)
    box3d(cv, -110, 8, 110, 60, 120, p["body"], r=16, front=shade(p["body"], 0.84))
    cv.fill(cv.m_rect(-18, 8, 18, 190, 4), p["ribbon"])
    cv.fill(cv.m_rect(-18, 8, 18, 60, 4), tint(p["ribbon"], 0.2))
    cv.fill(cv.m_rect(-100, 70, 100, 78, 3), shade(p["body"], 0.72))
    return done(cv)


def box_lid(p):
    cv = Canvas(288, 152)
    cv.at(144, 0)
    box3d(cv, -124, 64, 124, 104, 32, tint(p["body"], 0.1), r=16, front=shade(p["body"], 0.8))
    cv.fill(cv.m_rect(-20, 64, 20, 136, 4), p["ribbon"])
    for s in (-1, 1):
        loop = cv.m_round_poly([(0, 64), (s * 56, 22), (s * 60, 66)], 10)
        blob(cv, loop, p["ribbon"], hl=(0.4, 0.3))
        cv.fill(cv.m_line([(s * 8, 60), (s * 40, 42)], 3), shade(p["ribbon"], 0.75))
    blob(cv, cv.m_rect(-16, 46, 16, 74, 8), shade(p["ribbon"], 0.9))
    return done(cv)


def box_whole(p):
    cv = Canvas(288, 288)
    from PIL import Image
    base, lid = box_base(p), box_lid(p)
    out = Image.new("RGBA", (288, 288), (0, 0, 0, 0))
    out.alpha_composite(base, (16, 80))
    out.alpha_composite(lid, (0, 8))
    return out


def rays(size=512, color=(255, 240, 150), n=16, alpha=160):
    cv = Canvas(size, size, ss=2)
    c = size / 2
    m = cv.mask()
    for i in range(n):
        a0 = math.radians(i * 360 / n)
        a1 = math.radians(i * 360 / n + 360 / n / 2)
        cv.m_poly([(c, c), (c + c * 1.5 * math.cos(a0), c + c * 1.5 * math.sin(a0)),
                   (c + c * 1.5 * math.cos(a1), c + c * 1.5 * math.sin(a1))], m)
    from PIL import Image, ImageDraw
    fade = Image.radial_gradient("L").resize(cv.size)
    fade = fade.point(lambda v: max(0, 255 - v))
    from PIL import ImageChops
    m = ImageChops.multiply(m, fade)
    cv.fill(m, color + (alpha,))
    cv.fill(cv.soften(cv.m_circle(c, c, size * 0.22), 10), (255, 255, 230, 200))
    return cv.result()


GRADES = [
    ("normal", (176, 186, 204), "grade 1 (normal): grey card"),
    ("rare", (86, 170, 255), "grade 2 (rare): blue card"),
    ("epic", (170, 100, 240), "grade 3 (epic): purple card"),
    ("legend", (255, 170, 40), "grade 4 (legend): gold card"),
    ("mythic", (255, 80, 110), "grade 5 (mythic): red card with a rainbow shine"),
]


def grade_card(col, mythic=False):
    cv = Canvas(160, 160)
    body = cv.m_rect(6, 6, 154, 154, 26)
    cv.fill(body, col)
    cv.fill(cv.both(cv.m_ellipse(80, 30, 110, 60), body), tint(col, 0.3))
    for i in range(5):
        x = -40 + i * 48
        cv.fill(cv.both(cv.m_poly([(x, 160), (x + 18, 160), (x + 58, 0), (x + 40, 0)]), body), tint(col, 0.15) + (120,))
    if mythic:
        for i, c in enumerate((RED, ORANGE, YELLOW, LIME, SKY, PURPLE)):
            cv.fill(cv.both(cv.m_arc(80, 170, 112 - i * 6, 112 - i * 6, 200, 340, 5), body), c + (140,))
    cv.fill(cv.minus(body, cv.m_rect(14, 14, 146, 146, 20)), shade(col, 0.8))
    return done(cv)


def type_icon(kind):
    from characters import clothes_red_mtm, glove_yellow, hat_cap_purple
    cv = Canvas(64, 64)
    blob(cv, cv.m_circle(32, 32, 28), WHITE, dark=False, light=False)
    img = done(cv, 3)
    fn, k = {"head": (hat_cap_purple, "head"), "clothes": (clothes_red_mtm, "body"), "hand": (glove_yellow, "hand")}[kind]
    icon = render_icon(fn, k, size=64, pad=12, outline=2.5)
    img.alpha_composite(icon)
    return img


def star_small(on):
    cv = Canvas(44, 44)
    m = cv.m_star(22, 23, 19, 8.5)
    if on:
        blob(cv, m, YELLOW, hl=(0.38, 0.3))
    else:
        cv.fill(m, (120, 110, 140))
    return done(cv, 3)


# ---- tutorial, spotlight, bubbles ------------------------------------------------------------------------------------------------------

def spotlight_frame():
    cv = Canvas(128, 128)
    cv.fill(cv.soften(cv.minus(cv.m_rect(4, 4, 124, 124, 30), cv.m_rect(18, 18, 110, 110, 20)), 3), (255, 230, 90, 200))
    cv.fill(cv.minus(cv.m_rect(10, 10, 118, 118, 26), cv.m_rect(16, 16, 112, 112, 21)), (255, 246, 170))
    return cv.result()


def spotlight_hole(alpha=150):
    cv = Canvas(128, 128, ss=2)
    cv.fill(cv.minus(cv.m_rect(0, 0, 128, 128), cv.m_rect(16, 16, 112, 112, 28)), (30, 22, 44, alpha))
    return cv.result()


def hand_pointer():
    cv = Canvas(112, 112)
    cv.at(56, 60)
    hand = cv.mask()
    cv.m_rect(-10, -46, 6, 6, 8, hand)
    cv.m_rect(-26, -10, 30, 36, 14, hand)
    for x in (14, 26):
        cv.m_rect(x - 7, -18, x + 7, 8, 7, hand)
    cv.m_rect(-36, -6, -18, 18, 8, hand)
    blob(cv, hand, WHITE, hl=(0.3, 0.2))
    cv.fill(cv.m_rect(-24, 28, 28, 40, 4), (120, 200, 255))
    return done(cv)


def tutorial_banner():
    cv = Canvas(192, 96)
    cv.fill(cv.m_rect(4, 4, 188, 92, 30), (40, 32, 58, 215))
    cv.fill(cv.minus(cv.m_rect(4, 4, 188, 92, 30), cv.m_rect(10, 10, 182, 86, 25)), (255, 210, 70))
    return cv.result()


def order_bubble():
    cv = Canvas(136, 128)
    body = cv.m_rect(8, 6, 128, 96, 30)
    cv.m_poly([(52, 90), (84, 90), (60, 120)], body)
    cv.fill(body, WHITE)
    cv.fill(cv.both(cv.m_rect(0, 84, 136, 128), body), (236, 232, 246))
    return done(cv, 4)


def no_seat():
    cv = Canvas(96, 96)
    cv.at(48, 48)
    box3d(cv, -20, -30, 20, -14, 6, (214, 152, 96), r=5)
    for x in (-16, 10):
        cv.fill(cv.m_rect(x, -12, x + 6, 30, 2), (170, 110, 64))
    box3d(cv, -24, -2, 24, 14, 8, (238, 92, 88), r=6)
    cv.fill(cv.m_line([(-30, -34), (30, 34)], 9), (255, 60, 60))
    cv.fill(cv.m_line([(30, -34), (-30, 34)], 9), (255, 60, 60))
    return done(cv)


# ---- joystick ------------------------------------------------------------------------------------------------------------------------------

def joy_bg():
    cv = Canvas(256, 256)
    cv.fill(cv.minus(cv.m_circle(128, 128, 120), cv.m_circle(128, 128, 110)), (255, 255, 255, 200))
    for a in (0, 90, 180, 270):
        r = math.radians(a)
        x, y = 128 + 92 * math.cos(r), 128 + 92 * math.sin(r)
        pts = []
        for da, dr in ((0, 10), (140, 9), (-140, 9)):
            rr = math.radians(a + da)
            pts.append((x + dr * math.cos(rr), y + dr * math.sin(rr)))
        cv.fill(cv.m_poly(pts), (255, 255, 255, 220))
    cv.outline(3)
    cv.under(cv.m_circle(128, 128, 112), (255, 255, 255, 60))
    return cv.result()


def joy_stick():
    cv = Canvas(120, 120)
    cv.fill(cv.m_circle(60, 64, 50), (40, 30, 60, 90))
    blob(cv, cv.m_circle(60, 58, 48), WHITE, hl=(0.3, 0.25))
    cv.fill(cv.m_circle(60, 58, 30), (255, 190, 70))
    return done(cv)


# ---- tiled backgrounds ----------------------------------------------------------------------------------------------------------------------

def pattern_tile(bg, fg, kind, size=256):
    cv = Canvas(size, size, ss=2)
    cv.fill(cv.m_rect(0, 0, size, size), bg)
    # soft diagonal stripes
    for i in range(-4, 5):
        x = i * 64
        cv.fill(cv.m_poly([(x, 0), (x + 32, 0), (x + 32 + size, size), (x + size, size)]), tint(bg, 0.12))
    spots = [(64, 64), (192, 192)]
    for (x, y) in spots:
        cv.at(x, y, 1.0)
        if kind == "food":
            make_items.burger(cv.at(x, y, 0.62))
        elif kind == "donut":
            make_items.donut(cv.at(x, y, 0.62))
        elif kind == "star":
            cv.fill(cv.m_star(0, 0, 22, 10), fg)
        elif kind == "gem":
            cv.fill(cv.m_poly([(-18, -6), (-10, -16), (10, -16), (18, -6), (0, 18)]), fg)
        elif kind == "shirt":
            cv.fill(cv.m_round_poly([(-14, -8), (14, -8), (26, 2), (18, 10), (14, 6), (14, 22), (-14, 22), (-14, 6),
                                     (-18, 10), (-26, 2)], 3), fg)
        elif kind == "heart":
            cv.fill(cv.m_circle(-8, -4, 10), fg)
            cv.fill(cv.m_circle(8, -4, 10), fg)
            cv.fill(cv.m_poly([(-17, 0), (17, 0), (0, 20)]), fg)
    cv.at(0, 0)
    return cv.result()


# ---- stage map, intro, transition -----------------------------------------------------------------------------------------------------------

MAP_STAGES = {
    "stage1": dict(wall=(120, 206, 190), roof=RED, food="burger", desc="stage 1 shop: teal diner with a red awning and a burger sign"),
    "stage2": dict(wall=(190, 170, 236), roof=(255, 176, 60), food="pizza", desc="stage 2 shop: lavender cafe with an orange awning and a pizza sign"),
    "stage3": dict(wall=(255, 176, 176), roof=(56, 168, 230), food="donut", desc="stage 3 shop: pink parlour with a blue awning and a donut sign"),
}


def map_building(p, grey=False):
    cv = Canvas(240, 224)
    cv.at(120, 0)
    wall, roof = p["wall"], p["roof"]
    if grey:
        wall, roof = mix(wall, (170, 170, 186), 0.8), mix(roof, (150, 150, 166), 0.8)
    box3d(cv, -90, 70, 90, 110, 90, tint(wall, 0.3), r=14, front=wall)
    cv.fill(cv.m_rect(-24, 136, 24, 196, 6), (90, 80, 110))
    cv.fill(cv.m_rect(-70, 130, -36, 164, 6), (190, 232, 252) if not grey else (200, 204, 214))
    cv.fill(cv.m_rect(36, 130, 70, 164, 6), (190, 232, 252) if not grey else (200, 204, 214))
    aw = cv.m_poly([(-90, 96), (90, 96), (96, 126), (-96, 126)])
    cv.fill(aw, WHITE)
    for i in range(8):
        x = -92 + i * 23
        cv.fill(cv.both(cv.m_poly([(x, 96), (x + 11.5, 96), (x + 15, 128), (x - 3, 128)]), aw), roof)
    for i in range(9):
        cv.fill(cv.m_circle(-96 + i * 24, 126, 10.5), roof if i % 2 == 0 else WHITE)
    # sign board with a burger on the roof
    cv.fill(cv.m_rect(-50, 20, 50, 70, 14), roof)
    cv.fill(cv.m_rect(-42, 26, 42, 64, 10), WHITE if not grey else (226, 226, 232))
    getattr(make_items, p["food"])(cv.at(120, 46, 0.5))
    return done(cv)


def map_coming_soon():
    cv = Canvas(240, 224)
    cv.at(120, 0)
    box3d(cv, -90, 100, 90, 130, 66, (230, 220, 200), r=12, front=(206, 190, 166))
    for x in range(-80, 90, 40):
        cv.fill(cv.m_rect(x, 60, x + 8, 200, 2), (150, 120, 90))
    cv.fill(cv.m_rect(-96, 84, 96, 94, 3), (150, 120, 90))
    for x in (-60, 60):
        cone = cv.m_poly([(x - 16, 206), (x + 16, 206), (x, 162)])
        blob(cv, cone, ORANGE, light=False)
        cv.fill(cv.both(cv.m_rect(x - 20, 182, x + 20, 190), cone), WHITE)
    cv.fill(cv.m_rect(-40, 140, 40, 176, 6), YELLOW)
    for i in range(4):
        cv.fill(cv.both(cv.m_poly([(-40 + i * 24, 176), (-28 + i * 24, 176), (-8 + i * 24, 140), (-20 + i * 24, 140)]),
                        cv.m_rect(-40, 140, 40, 176, 6)), INK)
    return done(cv)


def map_lock():
    cv = Canvas(128, 128)
    cv.at(64, 64, 1.33)
    i_lock(cv)
    return done(cv)


def map_pin():
    cv = Canvas(96, 120)
    cv.at(48, 44)
    pin = cv.m_circle(0, 0, 34)
    cv.m_poly([(-26, 20), (26, 20), (0, 70)], pin)
    blob(cv, pin, RED, hl=(0.3, 0.2))
    cv.fill(cv.m_circle(0, 0, 14), WHITE)
    return done(cv)


def map_path_tile():
    cv = Canvas(64, 64, ss=2)
    cv.fill(cv.m_rect(0, 12, 64, 52), (236, 220, 180))
    cv.fill(cv.m_rect(0, 12, 64, 16), (214, 196, 150))
    cv.fill(cv.m_rect(0, 48, 64, 52), (214, 196, 150))
    cv.fill(cv.m_rect(12, 29, 36, 35, 3), WHITE)
    return cv.result()


def map_ground_tile():
    cv = Canvas(256, 256, ss=2)
    cv.fill(cv.m_rect(0, 0, 256, 256), (160, 220, 120))
    rnd = random.Random(11)
    for _ in range(7):
        x, y = rnd.random() * 256, rnd.random() * 256
        for dx in (0, -256, 256):
            for dy in (0, -256, 256):
                cv.fill(cv.m_ellipse(x + dx, y + dy, 22, 12), (140, 204, 104))
    for _ in range(8):
        x, y = rnd.random() * 256, rnd.random() * 256
        cv.fill(cv.m_circle(x, y, 3), (255, 250, 220))
        cv.fill(cv.m_circle(x + 6, y + 3, 2.5), (255, 170, 190))
    return cv.result()


def logo_emblem():
    cv = Canvas(320, 320)
    cv.at(160, 160)
    blob(cv, cv.m_circle(0, 0, 140), (255, 206, 80), hl=(0.3, 0.2))
    cv.fill(cv.minus(cv.m_circle(0, 0, 140), cv.m_circle(0, 0, 124)), RED)
    make_items.burger(cv.at(160, 170, 2.3))
    cv.at(160, 160)
    for a in range(200, 345, 29):
        r = math.radians(a)
        cv.fill(cv.m_star(104 * math.cos(r), 104 * math.sin(r), 11, 5), WHITE)
    return done(cv, 6)


# ---- wardrobe and rewards ----------------------------------------------------------------------------------------------------------------------

def podium():
    cv = Canvas(320, 112)
    cv.fill(cv.m_ellipse(160, 62, 150, 42), (214, 196, 230))
    top = cv.m_ellipse(160, 50, 150, 40)
    blob(cv, top, (240, 228, 255), dark=False)
    cv.fill(cv.minus(top, cv.m_ellipse(160, 50, 130, 32)), (226, 210, 246))
    return done(cv)


def stamp_claimed():
    cv = Canvas(120, 120)
    cv.fill(cv.minus(cv.m_circle(60, 60, 52), cv.m_circle(60, 60, 42)), (80, 190, 100, 235))
    cv.fill(cv.m_circle(60, 60, 38), (110, 210, 120, 220))
    cv.fill(cv.m_line([(38, 62), (54, 78), (84, 46)], 11), WHITE)
    return done(cv)


def gem_pile():
    cv = Canvas(160, 128)
    for (x, y, k) in ((-34, 18, 1.0), (30, 20, 1.0), (0, 4, 1.3)):
        cv.at(80 + x, 64 + y, k)
        c = (170, 110, 255)
        cv.fill(cv.m_poly([(-26, -8), (-14, -24), (14, -24), (26, -8), (0, 26)]), c)
        cv.fill(cv.m_poly([(-26, -8), (26, -8), (0, 26)]), shade(c, 0.8))
        cv.fill(cv.m_poly([(-6, -8), (0, -24), (6, -8)]), tint(c, 0.5))
        cv.at(0, 0)
        cv.outline(3)
    return cv.result()


def coin_pile():
    cv = Canvas(192, 160)
    for i, (x, y) in enumerate(((-52, 40), (0, 44), (52, 40), (-26, 18), (26, 18), (0, -6))):
        for k in range(3):
            cv.at(96 + x, 90 + y - k * 9, 1.0)
            make_items.coin_face(cv, 26, "dollar" if k == 2 else "none")
    return done(cv)


def lock_cover():
    cv = Canvas(96, 96, ss=2)
    cv.fill(cv.m_rect(0, 0, 96, 96, 18), (60, 52, 80, 170))
    return cv.result()


def selected_mark():
    cv = Canvas(60, 60)
    blob(cv, cv.m_circle(30, 30, 24), GREEN, hl=(0.3, 0.25))
    cv.fill(cv.m_line([(19, 31), (27, 39), (42, 22)], 6), WHITE)
    return done(cv, 3)


def build(reg):
    for name, fn, desc in ICONS:
        reg.save(f"ui/icons/{name}", _icon(fn), f"HUD icon: {desc}", ppu=UI)
    reg.save("ui/badges/dot", badge_dot(), "red notice badge with !", ppu=UI)
    reg.save("ui/badges/new", badge_new(), "red NEW badge", ppu=UI)

    reg.save("ui/panels/panel", panel(), "popup panel: cream with a darker lip (sliced)", ppu=UI, border=(48, 48, 48, 56))
    reg.save("ui/panels/panel_blue", panel((210, 236, 255)), "light blue panel (sliced)", ppu=UI, border=(48, 48, 48, 56))
    reg.save("ui/panels/inner", panel_inner(), "inset area inside a panel (sliced)", ppu=UI, border=(30, 30, 30, 30))
    reg.save("ui/panels/header", header_ribbon(), "title ribbon across the top of a popup (sliced)", ppu=UI,
             border=(80, 40, 80, 40))
    reg.save("ui/panels/dim", dim(), "screen dimmer behind popups (stretch)", ppu=UI)
    reg.save("ui/panels/slot", slot_frame(), "white item slot (sliced)", ppu=UI, border=(44, 44, 44, 48))
    reg.save("ui/panels/card", panel((255, 252, 244), 176, 30, 10), "reward day card (sliced)", ppu=UI,
             border=(44, 44, 44, 52))
    reg.save("ui/panels/tab_on", tab(True), "selected tab (sliced, open at the bottom)", ppu=UI, border=(40, 40, 40, 20))
    reg.save("ui/panels/tab_off", tab(False), "unselected tab (sliced)", ppu=UI, border=(40, 40, 40, 20))
    reg.save("ui/panels/hint", hint_panel(), "machine hint bubble over a zone (sliced)", ppu=UI, border=(40, 36, 40, 44))
    reg.save("ui/panels/hint_tail", hint_tail(), "tail under the machine hint bubble", ppu=UI, pivot=(0.5, 0.0))
    for n, c in (("green", (110, 204, 90)), ("blue", (80, 160, 250)), ("yellow", (255, 196, 50)), ("red", (250, 96, 90)),
                 ("purple", (160, 110, 236)), ("grey", (176, 176, 192))):
        reg.save(f"ui/buttons/{n}", button(c), f"{n} button with a pressed-in lip (sliced)", ppu=UI,
                 border=(44, 36, 44, 52))
        reg.save(f"ui/buttons/round_{n}", round_button(c), f"round {n} button for HUD icons", ppu=UI)

    reg.save("ui/gauges/bg", gauge_bg(), "gauge trough (sliced)", ppu=UI, border=(22, 20, 22, 20))
    for n, c in (("green", (120, 220, 90)), ("yellow", (255, 200, 50)), ("blue", (90, 180, 255)), ("purple", (180, 120, 255))):
        reg.save(f"ui/gauges/fill_{n}", gauge_fill(c), f"{n} gauge fill (sliced; fill by width)", ppu=UI,
                 border=(16, 15, 16, 15))
    reg.save("ui/gauges/slider_track", gauge_bg(160, 32), "slider track (sliced)", ppu=UI, border=(16, 15, 16, 15))
    reg.save("ui/gauges/slider_fill", gauge_fill((255, 170, 60), 160, 24), "slider fill (sliced)", ppu=UI,
             border=(12, 11, 12, 11))
    reg.save("ui/gauges/slider_handle", slider_handle(), "slider handle knob", ppu=UI)
    reg.save("ui/panels/dropdown", dropdown(), "dropdown field with its arrow at the right (sliced)", ppu=UI,
             border=(32, 32, 72, 32))

    for skin, p in BOXES.items():
        reg.save(f"ui/gacha/box/{skin}/base", box_base(p), f"{p['desc']}: box body", ppu=UI, pivot_px=(128, 196))
        reg.save(f"ui/gacha/box/{skin}/lid", box_lid(p), f"{p['desc']}: lid with the bow", ppu=UI, pivot_px=(144, 104))
        reg.save(f"ui/gacha/shop_{skin}", box_whole(p), f"shop picture of the {p['desc']}", ppu=UI)
    reg.save("ui/gacha/glow", rays(), "light rays behind an opening box or a prize", ppu=UI)
    for key, col, desc in GRADES:
        reg.save(f"ui/gacha/grade_{key}", grade_card(col, key == "mythic"), f"grade background: {desc}", ppu=UI)
    for kind in ("head", "clothes", "hand"):
        reg.save(f"ui/gacha/type_{kind}", type_icon(kind), f"costume type icon: {kind}", ppu=UI)
    reg.save("ui/gacha/star_on", star_small(True), "grade star, earned", ppu=UI)
    reg.save("ui/gacha/star_off", star_small(False), "grade star slot, empty", ppu=UI)

    reg.save("ui/tutorial/spotlight_frame", spotlight_frame(), "spotlight: glowing yellow frame around the target (sliced)",
             ppu=UI, border=(40, 40, 40, 40))
    reg.save("ui/tutorial/spotlight_hole", spotlight_hole(),
             "spotlight: dim with a rounded clear hole; stretch over the target and fill around it with ui/panels/dim (sliced)",
             ppu=UI, border=(44, 44, 44, 44))
    reg.save("ui/tutorial/hand_pointer", hand_pointer(), "tapping hand for the spotlight", ppu=UI, pivot=(0.45, 0.95))
    reg.save("ui/tutorial/title_banner", tutorial_banner(), "tutorial title banner (sliced)", ppu=UI, border=(40, 40, 40, 40))
    reg.save("ui/bubble/order", order_bubble(),
             "order bubble over a counter; put the food icon and the count inside", ppu=UI, pivot=(0.45, 0.04))
    reg.save("ui/bubble/no_seat", no_seat(), "no-seat sign shown in the order bubble: chair crossed out", ppu=UI)
    reg.save("ui/toast/background", toast_bg(), "toast message background (sliced)", ppu=UI, border=(38, 38, 38, 38))
    reg.save("ui/joystick/background", joy_bg(), "joystick ring with four direction marks", ppu=UI)
    reg.save("ui/joystick/stick", joy_stick(), "joystick knob", ppu=UI)

    tiles = [
        ("shop", (255, 214, 150), (255, 190, 110), "food", "shop popup background: burgers on warm stripes"),
        ("gacha", (190, 160, 255), (220, 200, 255), "star", "box popup background: stars on violet stripes"),
        ("wardrobe", (170, 220, 255), (210, 238, 255), "shirt", "wardrobe background: shirts on sky stripes"),
        ("intro", (255, 176, 176), (255, 214, 214), "donut", "intro tile: donuts on pink stripes"),
        ("transition", (255, 206, 80), (255, 230, 150), "heart", "screen transition tile: hearts on yellow stripes"),
        ("map", (150, 214, 120), (180, 232, 150), "gem", "tiled background: gems on green stripes"),
    ]
    for name, bg, fg, kind, desc in tiles:
        reg.save(f"ui/backgrounds/{name}", pattern_tile(bg, fg, kind), desc + " (repeats, scrolls)", ppu=UI, tile=True)
    reg.save("ui/intro/logo_emblem", logo_emblem(), "intro emblem: burger in a golden badge (title text drawn by the engine)",
             ppu=UI)

    for sid, p in MAP_STAGES.items():
        reg.save(f"ui/map/{sid}_open", map_building(p), f"stage map node: {p['desc']}", ppu=UI, pivot=(0.5, 0.1))
        reg.save(f"ui/map/{sid}_locked", map_building(p, grey=True), f"stage map node, locked: {p['desc']}, greyed",
                 ppu=UI, pivot=(0.5, 0.1))
    reg.save("ui/map/coming_soon", map_coming_soon(), "stage map placeholder for stages to come: building site", ppu=UI,
             pivot=(0.5, 0.1))
    reg.save("ui/map/lock", map_lock(), "padlock over a locked stage", ppu=UI)
    reg.save("ui/map/current_location", map_pin(), "current-location pin", ppu=UI, pivot=(0.5, 0.02))
    reg.save("ui/map/path", map_path_tile(), "sand path between map nodes (repeats along x)", ppu=UI, tileX=True)
    reg.save("ui/map/ground", map_ground_tile(), "stage map ground (repeats)", ppu=UI, tile=True)
    reg.save("ui/map/sparkle", make_sparkle(), "sparkle around a stage that is ready to open", ppu=UI)

    reg.save("ui/wardrobe/podium", podium(), "round podium under the wardrobe preview character", ppu=UI)
    reg.save("ui/wardrobe/selected", selected_mark(), "selected mark on an item button", ppu=UI)
    reg.save("ui/wardrobe/lock_cover", lock_cover(), "cover over a locked bonus row or an unusable item (sliced)", ppu=UI,
             border=(24, 24, 24, 24))
    reg.save("ui/rewards/claimed", stamp_claimed(), "claimed stamp on a daily reward day", ppu=UI)
    reg.save("ui/rewards/gem_pile", gem_pile(), "pile of gems (reward picture)", ppu=UI)
    reg.save("ui/rewards/coin_pile", coin_pile(), "pile of coins (offline reward picture)", ppu=UI)
    reg.save("ui/rewards/rays", rays(512, (255, 236, 150), 12, 130), "bright rays behind a reward", ppu=UI)

    return {"gacha_box": gacha_rig(), "map_node": map_rig()}


def make_sparkle():
    from make_stations import sparkle
    return sparkle((255, 250, 190))


# ---- rigs -------------------------------------------------------------------------------------------------------------------------------------

def gacha_rig():
    from rigs import const, sample
    U = 1.0 / 100  # UI rigs: 1 unit = 100 layout pixels = 200 picture pixels at ppu 2

    def px(x, y):
        return [round(x * U, 4), round(y * U, 4)]

    idle = {"duration": 1.0, "loop": False, "facing": "front", "bones": {
        "box": {"scale": sample(1.0, 8, lambda p: [1 + 0.03 * math.sin(2 * math.pi * p * 2), 1 - 0.03 * math.sin(2 * math.pi * p * 2)]),
                "translate": sample(1.0, 8, lambda p: px(0, 3 * abs(math.sin(2 * math.pi * p))))},
    }}
    d = 1.6
    # shake, two bounces, then the lid flies off and the glow grows
    def box_t(t):
        if t < 0.5:
            return px(4 * math.sin(t * 60), 0)
        if t < 1.0:
            u = (t - 0.5) / 0.25
            return px(0, 18 * abs(math.sin(math.pi * u)))
        return px(0, 0)

    def box_s(t):
        if t < 1.0:
            return [1.0, 1.0]
        u = min(1.0, (t - 1.0) / 0.2)
        return [1 + 0.12 * math.sin(math.pi * u), 1 - 0.12 * math.sin(math.pi * u)]

    def lid_t(t):
        if t < 1.05:
            return box_t(t)
        u = min(1.0, (t - 1.05) / 0.4)
        return px(40 * u, 160 * u - 60 * u * u)

    def lid_r(t):
        if t < 1.05:
            return [0.0]
        return [-35 * min(1.0, (t - 1.05) / 0.4)]

    def glow_s(t):
        if t < 1.05:
            return [0.0, 0.0]
        u = min(1.0, (t - 1.05) / 0.35)
        return [u * 1.2, u * 1.2]

    steps = 32
    tt = [round(d * i / steps, 4) for i in range(steps + 1)]
    open_anim = {"duration": d, "loop": False, "facing": "front", "bones": {
        "box": {"translate": [[t] + box_t(t) for t in tt], "scale": [[t] + box_s(t) for t in tt]},
        "lid": {"translate": [[t] + lid_t(t) for t in tt], "rotate": [[t] + lid_r(t) for t in tt]},
        "glow": {"scale": [[t] + glow_s(t) for t in tt], "rotate": [[t, round(t * 40, 3)] for t in tt]},
    # the hops start at 0.5 and 0.75 and land a quarter second later: the thud belongs to the landing
    }, "events": [{"time": 0.75, "name": "bounce"}, {"time": 1.0, "name": "bounce"}, {"time": 1.05, "name": "boxOpened"}],
        "show": ["glow"]}
    skins = {}
    for skin in BOXES:
        skins[skin] = {"base": {"front": f"ui/gacha/box/{skin}/base"}, "lid": {"front": f"ui/gacha/box/{skin}/lid"},
                       "glow": {"front": "ui/gacha/glow"}}
    return {
        "units": "1 unit = 100 layout pixels of the 540x960 layout (200 picture pixels at ppu 2); x right, y up; rotation in degrees counter-clockwise",
        "ppu": 200,
        "bones": [{"name": "root", "x": 0, "y": 0}, {"name": "glow", "parent": "root", "x": 0, "y": 0.6},
                  {"name": "box", "parent": "root", "x": 0, "y": 0},
                  {"name": "lid", "parent": "box", "x": 0, "y": 0.48}],
        "slots": [{"name": "glow", "bone": "glow", "hiddenByDefault": True}, {"name": "base", "bone": "box"},
                  {"name": "lid", "bone": "lid"}],
        "drawOrder": {"front": ["glow", "base", "lid"]},
        "skins": skins,
        "animations": {"idle": idle, "open": open_anim},
        "suggestedNames": {"idleAnimationName": "idle", "boxAnimationName": "open", "eventName": "boxOpened",
                           "bounceEventName": "bounce", "skins": "brown (normal), pink (rare), green (epic)"},
        "notes": ["The root sits at the bottom centre of the box.",
                  "'open' shakes the box, bounces it twice (event 'bounce' at each landing), then the lid flies off with the event 'boxOpened' and the glow grows behind."],
    }


def map_rig():
    from rigs import const, sample
    U = 1.0 / 100

    def px(x, y):
        return [round(x * U, 4), round(y * U, 4)]

    d = 1.6
    anims = {
        "locked": {"duration": d, "loop": True, "facing": "front", "show": ["lock"], "bones": {
            "lock": {"translate": sample(d, 8, lambda p: px(0, 2 * math.sin(2 * math.pi * p)))},
            "building": {"translate": const(d, 0, 0)}},
            "attachments": {"building": "locked"}},
        "ready": {"duration": 1.0, "loop": True, "facing": "front", "show": ["sparkle_a", "sparkle_b"], "bones": {
            "building": {"scale": sample(1.0, 8, lambda p: [1 + 0.04 * max(0, math.sin(2 * math.pi * p)), 1 - 0.03 * max(0, math.sin(2 * math.pi * p))]),
                         "translate": sample(1.0, 8, lambda p: px(0, 6 * max(0, math.sin(2 * math.pi * p))))},
            "sparkle_a": {"scale": sample(1.0, 8, lambda p: [abs(math.sin(math.pi * p)), abs(math.sin(math.pi * p))]),
                          "rotate": sample(1.0, 8, lambda p: [90 * p])},
            "sparkle_b": {"scale": sample(1.0, 8, lambda p: [abs(math.cos(math.pi * p)), abs(math.cos(math.pi * p))])}}},
        "opened": {"duration": 2.0, "loop": True, "facing": "front", "bones": {
            "building": {"scale": sample(2.0, 8, lambda p: [1 + 0.015 * math.sin(2 * math.pi * p), 1 - 0.015 * math.sin(2 * math.pi * p)])}}},
    }
    skins = {}
    for sid in MAP_STAGES:
        skins[sid] = {"building": {"front": f"ui/map/{sid}_open", "locked": f"ui/map/{sid}_locked"},
                      "lock": {"front": "ui/map/lock"}, "sparkle_a": {"front": "ui/map/sparkle"},
                      "sparkle_b": {"front": "ui/map/sparkle"}}
    skins["coming-soon"] = {"building": {"front": "ui/map/coming_soon", "locked": "ui/map/coming_soon"}}
    return {
        "units": "1 unit = 100 layout pixels of the 540x960 layout (200 picture pixels at ppu 2); x right, y up",
        "ppu": 200,
        "bones": [{"name": "root", "x": 0, "y": 0}, {"name": "building", "parent": "root", "x": 0, "y": 0},
                  {"name": "lock", "parent": "root", "x": 0, "y": 0.55},
                  {"name": "sparkle_a", "parent": "root", "x": -0.5, "y": 0.8},
                  {"name": "sparkle_b", "parent": "root", "x": 0.55, "y": 0.45}],
        "slots": [{"name": "building", "bone": "building"}, {"name": "lock", "bone": "lock", "hiddenByDefault": True},
                  {"name": "sparkle_a", "bone": "sparkle_a", "hiddenByDefault": True},
                  {"name": "sparkle_b", "bone": "sparkle_b", "hiddenByDefault": True}],
        "drawOrder": {"front": ["building", "lock", "sparkle_a", "sparkle_b"]},
        "skins": skins,
        "animations": anims,
        "suggestedNames": {"_idleAnimationName_N": "locked", "_readyOpenIdleAnimationName_N": "ready",
                           "_openedIdleAnimationName_N": "opened", "skins": "stage1, stage2, stage3, coming-soon"},
        "notes": ["An animation's 'attachments' picks a named variant of a slot's attachment (here the greyed building) for as long as it plays."],
    }
