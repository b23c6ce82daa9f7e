"""Layered rigs for the skeletal stand-in: bones, slots, skins and keyframed animations, plus a small
compositor that draws a pose (used for preview sheets, and as the reference for how the data is meant)."""

from __future__ import annotations

import math

from PIL import Image

# ---- keyframe helpers ---------------------------------------------------------------------------------------


def sample(duration, n, fn, digits=4):
    """n+1 keys over one loop; fn(phase 0..1) returns the values of a key."""
    out = []
    for i in range(n + 1):
        p = i / n
        vals = fn(p % 1.0 if i < n else 0.0)
        out.append([round(duration * p, 4)] + [round(v, digits) for v in vals])
    return out


def const(duration, *vals):
    return [[0.0] + list(vals), [round(duration, 4)] + list(vals)]


TAU = 2 * math.pi


def _s(p, k=1.0, ph=0.0):
    return math.sin(TAU * (p * k + ph))


# ---- compositor -------------------------------------------------------------------------------------------------


def _mat(tx, ty, deg, sx=1.0, sy=1.0):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return (c * sx, -s * sy, tx, s * sx, c * sy, ty)


def _mul(m, n):
    a, b, c, d, e, f = m
    g, h, i, j, k, l = n
    return (a * g + b * j, a * h + b * k, a * i + b * l + c, d * g + e * j, d * h + e * k, d * i + e * l + f)


def _interp(keys, t):
    if not keys:
        return None
    if t <= keys[0][0]:
        return keys[0][1:]
    for k0, k1 in zip(keys, keys[1:]):
        if k0[0] <= t <= k1[0]:
            span = k1[0] - k0[0]
            u = 0 if span <= 0 else (t - k0[0]) / span
            return [a + (b - a) * u for a, b in zip(k0[1:], k1[1:])]
    return keys[-1][1:]


def pose(rig, anim_name, t):
    """World matrices (y up, units) of every bone at time t of an animation."""
    anim = rig["animations"][anim_name] if anim_name else None
    dur = anim["duration"] if anim else 1.0
    if anim and anim.get("loop", True) and dur > 0:
        t = t % dur
    world = {}
    for b in rig["bones"]:
        name, parent = b["name"], b.get("parent")
        x, y = b["x"], b["y"]
        rot, sx, sy = 0.0, 1.0, 1.0
        tl = (anim or {}).get("bones", {}).get(name, {})
        if "translate" in tl:
            dx, dy = _interp(tl["translate"], t)
            x, y = x + dx, y + dy
        if "rotate" in tl:
            rot = _interp(tl["rotate"], t)[0]
        if "scale" in tl:
            sx, sy = _interp(tl["scale"], t)
        local = _mat(x, y, rot, sx, sy)
        world[name] = _mul(world[parent], local) if parent else local
    return world


def attachment_for(rig, skins, slot):
    """The last of the given skins that fills the slot wins, as skins added later do."""
    found = None
    for s in skins:
        att = rig["skins"].get(s, {}).get(slot["name"])
        if att:
            found = att
    return found


def compose(rig, sprites_by_name, images, skins, anim_name, t, scale_px=128, size=(200, 260), origin=(100, 230)):
    """Draws the rig in a picture: origin is the root's place in pixels; 1 unit = scale_px pixels."""
    anim = rig["animations"].get(anim_name) if anim_name else None
    facing = anim.get("facing", "front") if anim else "front"
    shown = set(anim.get("show", [])) if anim else set()
    hidden = set(anim.get("hide", [])) if anim else set()
    world = pose(rig, anim_name, t)
    out = Image.new("RGBA", size, (0, 0, 0, 0))
    order = rig["drawOrder"][facing]
    slots = {s["name"]: s for s in rig["slots"]}
    for sname in order:
        slot = slots[sname]
        if sname in hidden:
            continue
        if slot.get("hiddenByDefault") and sname not in shown:
            continue
        att = attachment_for(rig, skins, slot)
        if not att:
            continue
        spr_name = att.get(facing) or att.get("front")
        if not spr_name:
            continue
        spr = sprites_by_name[spr_name]
        img = images[spr_name]
        m = world[slot["bone"]]
        flip = att.get("flipX", False)
        w, h = img.size
        ppu = spr["ppu"]
        px, py = spr["pivotPx"]
        # picture pixel (u, v) -> world: ((u - px)/ppu * (flip ? -1 : 1), (py - v)/ppu), then bone matrix,
        # then to output pixels (ox + X*scale, oy - Y*scale). Build the inverse for Image.transform.
        fx = -1.0 if flip else 1.0
        a, b, c, d, e, f = m
        # forward: out_x = ox + scale*(a*wx + b*wy + c), out_y = oy - scale*(d*wx + e*wy + f)
        # with wx = fx*(u-px)/ppu, wy = (py-v)/ppu
        k = scale_px / ppu
        A = k * a * fx
        B = -k * b
        C = origin[0] + scale_px * c - A * px - B * py
        D = -k * d * fx
        E = k * e
        F = origin[1] - scale_px * f - D * px - E * py
        det = A * E - B * D
        ia, ib = E / det, -B / det
        id_, ie = -D / det, A / det
        ic = -(ia * C + ib * F)
        if_ = -(id_ * C + ie * F)
        layer = img.transform(size, Image.AFFINE, (ia, ib, ic, id_, ie, if_), resample=Image.BICUBIC)
        out.alpha_composite(layer)
    return out
