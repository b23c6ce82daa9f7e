"""Writes the character layers, the costume layers and the costume icons."""

from __future__ import annotations

from characters import (COSTUMES, FRAMES, LOOKS, OUTLINE, PPU, draw_body, draw_cashier_visor, draw_cloud_seat, draw_foot,
                        draw_hand, draw_head, draw_head_back, draw_shadow, draw_worker_cap, frame, render_icon,
                        render_part)


def build(reg):
    cv, pv = frame("shadow")
    draw_shadow(cv)
    reg.save("characters/common/shadow", cv.result(), "soft ground shadow under every character", ppu=PPU, pivot_px=pv)
    img, pv = render_part("cloud", draw_cloud_seat)
    reg.save("characters/common/cloud_seat", img, "fluffy cloud the character rides while the cloud buff is on",
             ppu=PPU, pivot_px=pv)
    for look, d in LOOKS.items():
        who = d["desc"]
        img, pv = render_part("head", draw_head, d)
        reg.save(f"characters/{look}/head", img, f"head, front ({who})", ppu=PPU, pivot_px=pv)
        img, pv = render_part("head", draw_head_back, d)
        reg.save(f"characters/{look}/head_back", img, f"head seen from behind ({who})", ppu=PPU, pivot_px=pv)
        img, pv = render_part("body", draw_body, d, False)
        reg.save(f"characters/{look}/body", img, f"body, front ({who})", ppu=PPU, pivot_px=pv)
        img, pv = render_part("body", draw_body, d, True)
        reg.save(f"characters/{look}/body_back", img, f"body seen from behind ({who})", ppu=PPU, pivot_px=pv)
        img, pv = render_part("hand", draw_hand, d)
        reg.save(f"characters/{look}/hand", img, f"hand ({who})", ppu=PPU, pivot_px=pv)
        img, pv = render_part("foot", draw_foot, d)
        reg.save(f"characters/{look}/foot", img, f"shoe ({who})", ppu=PPU, pivot_px=pv)
    img, pv = render_part("head", draw_worker_cap, False)
    reg.save("characters/worker/cap", img, "station cook's short white cap", ppu=PPU, pivot_px=pv)
    img, pv = render_part("head", draw_cashier_visor, False)
    reg.save("characters/cashier/visor", img, "cashier's red visor with a star", ppu=PPU, pivot_px=pv)
    img, pv = render_part("head", draw_cashier_visor, True)
    reg.save("characters/cashier/visor_back", img, "cashier's red visor seen from behind", ppu=PPU, pivot_px=pv)

    for name, cat, fn, desc in COSTUMES:
        kind = {"head-acc": "head", "clothes": "body", "hand-acc": "hand"}[cat]
        img, pv = render_part(kind, fn, False)
        reg.save(f"characters/skins/{cat}/{name}", img, f"costume layer: {desc}", ppu=PPU, pivot_px=pv,
                 costume={"skin": f"{cat}/{name}", "rigboneName": name, "bone": {"head": "head", "body": "body", "hand": "hand_l/hand_r"}[kind]})
        if cat != "hand-acc":
            img, pv = render_part(kind, fn, True)
            reg.save(f"characters/skins/{cat}/{name}_back", img, f"costume layer seen from behind: {desc}",
                     ppu=PPU, pivot_px=pv)
        icon = render_icon(fn, kind)
        reg.save(f"ui/costume-icons/{name}", icon, f"costume icon: {desc}", ppu=2)
