"""Preview sheets for looking at the art (not part of the content)."""

from __future__ import annotations

import os

from PIL import Image, ImageDraw

import rigs


def _load(content, sprites):
    images = {}
    for s in sprites:
        images[s["name"]] = Image.open(os.path.join(content, s["path"])).convert("RGBA")
    return images


def _bg(size, color=(236, 226, 208)):
    im = Image.new("RGBA", size, color + (255,))
    d = ImageDraw.Draw(im)
    for x in range(0, size[0], 32):
        for y in range(0, size[1], 32):
            if (x // 32 + y // 32) % 2:
                d.rectangle([x, y, x + 31, y + 31], fill=tuple(max(0, c - 12) for c in color) + (255,))
    return im


def characters_sheet(content, manifest, out_path, scale=128):
    sprites = manifest["sprites"]
    by_name = {s["name"]: s for s in sprites}
    images = _load(content, sprites)
    rig = manifest["rigs"]["character"]
    cell = (int(scale * 1.3), int(scale * 1.6))
    origin = (cell[0] // 2, int(cell[1] * 0.88))
    rows = []
    looks = ["player", "employee", "guest-1", "guest-2", "guest-3", "guest-4", "guest-5", "worker", "cashier"]
    rows.append([([l], "idle", 0.0) for l in looks])
    rows.append([([l], "run_back", 0.1) for l in looks])
    costumes = [k for k in rig["skins"] if "/" in k]
    heads = [c for c in costumes if c.startswith("head-acc")]
    clothes = [c for c in costumes if c.startswith("clothes")]
    hands = [c for c in costumes if c.startswith("hand-acc")]
    rows.append([(["player", h], "idle", 0.0) for h in heads])
    rows.append([(["player", h], "idle_back", 0.0) for h in heads])
    rows.append([(["employee", c, hands[i % len(hands)]], "idle", 0.0) for i, c in enumerate(clothes)] +
                [(["employee", c], "run_back", 0.1) for c in clothes[:3]])
    rows.append([(["employee", c], "idle_back", 0.0) for c in clothes] + [(["player", h], "make", 0.1) for h in hands])
    anims = ["idle", "idle_food", "idle_cloud", "run", "run_food", "run_cloud", "make", "eat_wait", "eat"]
    rows.append([(["player", "head-acc/head_acc_rabbit", "clothes/clothes_bear"], a, 0.13) for a in anims])
    ncol = max(len(r) for r in rows)
    sheet = _bg((cell[0] * ncol, cell[1] * len(rows)))
    for ri, row in enumerate(rows):
        for ci, (sk, anim, t) in enumerate(row):
            im = rigs.compose(rig, by_name, images, sk, anim, t, scale_px=scale, size=cell, origin=origin)
            sheet.alpha_composite(im, (ci * cell[0], ri * cell[1]))
    sheet.save(out_path)


def grid_sheet(content, manifest, names, out_path, cell=180, cols=8, bg=(236, 226, 208)):
    sprites = {s["name"]: s for s in manifest["sprites"]}
    rows = (len(names) + cols - 1) // cols
    sheet = _bg((cell * cols, cell * rows), bg)
    d = ImageDraw.Draw(sheet)
    for i, n in enumerate(names):
        s = sprites[n]
        im = Image.open(os.path.join(content, s["path"])).convert("RGBA")
        k = min(1.0, (cell - 20) / max(im.size))
        if k < 1:
            im = im.resize((max(1, int(im.size[0] * k)), max(1, int(im.size[1] * k))), Image.LANCZOS)
        x = (i % cols) * cell + (cell - im.size[0]) // 2
        y = (i // cols) * cell + (cell - 14 - im.size[1]) // 2
        sheet.alpha_composite(im, (x, y))
        d.text(((i % cols) * cell + 3, (i // cols) * cell + cell - 13), n.split("/")[-1][:28], fill=(40, 30, 50, 255))
    sheet.save(out_path)
