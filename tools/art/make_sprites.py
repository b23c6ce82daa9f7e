#!/usr/bin/python3
"""Generates every picture of the game into content/sprites, the sprite manifest
(content/sprites/manifest.json) and the picture rows of content/README.md.

Usage: /usr/bin/python3 tools/art/make_sprites.py [--only PART[,PART]] [--preview DIR]
The output is deterministic: the same script gives byte-identical files.
"""

from __future__ import annotations

import argparse
import os
import shutil
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import charrig  # noqa: E402
import make_characters  # noqa: E402
import preview  # noqa: E402
from registry import LICENCE, SOURCE, Registry, replace_section, write_json  # noqa: E402

ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(ROOT, "content")

PARTS = ["characters", "world", "stations", "items", "ui"]

README_PREAMBLE = """# Content

Everything the game loads at run time. This file lists every picture and sound with what it shows,
where it comes from and its licence. The two lists below are written by the generators; change the
generators, not the lists.

## Where the pictures and sounds come from

Every picture and sound here is made for this game by the project's own scripts; no outside art or
sound set is used, so there is no third-party licence to carry.

- Pictures: `/usr/bin/python3 tools/art/make_sprites.py` (Pillow; `apt-get install -y python3-pil`)
  rewrites `sprites/` completely, including `sprites/manifest.json`. Add `--preview DIR` to get contact
  sheets of everything in DIR. The output is byte-for-byte the same on every run.
- Sounds: `python3 tools/sound/make_sounds.py` (standard library only) rewrites `sounds/*.wav`.

## Style

Bright, flat colours with one soft shade and one highlight, a dark plum outline around every shape,
seen from above at a slant (tops and a little of the front face). World pictures are drawn at 128 pixels
per world unit (192 for the small items, so they stay crisp when used as UI icons too); UI pictures at
twice the 540x960 layout size (`ppu` 2 in the manifest).

## The manifest

`sprites/manifest.json` lists every sprite with its path, pixel size, pivot (fractions from the left and
from the bottom, and in pixels from the top-left), pixels per unit, and for sliced pictures the border
(left, top, right, bottom) that must not stretch. `tile`, `tileX` and `tileY` mark repeating pictures.

It also holds three rigs for the layered skeletal stand-in:

- `character`: one skeleton for the player, employees, guests and station workers. Bones `root`,
  `shadow`, `cloud`, `foot_l`, `foot_r`, `body`, `head`, `hand_l`, `hand_r`; slots in a front and a
  back draw order; base skins `player`, `employee`, `guest-1` to `guest-5`, `worker`, `cashier`; the 19
  costume skins, named `<category>/<RigboneName>` (categories `head-acc`, `clothes`, `hand-acc`); and the
  animations `idle`, `idle_food`, `idle_cloud`, `run`, `run_food`, `run_cloud`, `make`, `eat_wait`, `eat`
  with back-facing `_back` variants (events `footstep`, `make`, `bite`). A costume picture uses exactly
  the frame of the layer it covers (head pictures around the head centre, clothes around the hip, gloves
  around the hand), so it lines up with the base on the same bone.
- `gacha_box`: skins `brown`, `pink`, `green`; animations `idle` and `open` with the events `bounce`
  (at the two landings, 0.75 s and 1.0 s) and `boxOpened` (1.05 s).
- `map_node`: skins `stage1`, `stage2`, `stage3`, `coming-soon`; animations `locked`, `ready`, `opened`.

Costume skin names (the CostumeItems table's `RigboneName` values): head accessories
`head_acc_cap_purple`, `head_acc_cook`, `head_acc_cookie`, `head_acc_icecream`, `head_acc_purple_bini`,
`head_acc_rabbit`, `head_acc_ribon`, `head_acc_spaceship`, `head_acc_yellow_buckethat`; clothes
`clothes_bear`, `clothes_cookie`, `clothes_icecream`, `clothes_red_mtm`, `clothes_spaceship`,
`clothes_summertube`; hand accessories `hand_acc_blue_dot_glove`, `hand_acc_orange_line_glove`,
`hand_acc_soil_white_glove`, `hand_acc_yellow_glove`. Each has its icon at
`sprites/ui/costume-icons/<RigboneName>.png`.

Each rig gives its `ppu`: picture pixels per rig unit (128 for the character, whose unit is the world
unit; 200 for the box and the map node, whose unit is 100 layout pixels).

## What loads the manifest

`Engine.SpriteManifest` (src/Engine/World/Sprites) reads `sprites/manifest.json` once per content folder
(`SpriteManifest.Of(content)`):

- every entry becomes an engine `Sprite` by name, its texture registered (header only) with the content's
  `TextureRegistry`, which the window draws world sprites and UI images from; the pivot comes from
  `pivotPx` (exact), the border is turned into the engine's left, bottom, right, top order, and `tile`,
  `tileX`, `tileY` become `TileX`/`TileY` (sprite renderers in tiled mode, tiled UI images);
- world pictures keep their `ppu` as pixels per world unit; UI pictures (names under `ui/`) get 50 times
  theirs, so the art's 2 becomes the engine's 100: one picture pixel per unit of the 1080x1920 canvas,
  the native size of UI images;
- each rig becomes a `SkeletonData` (`manifest.Rig("character")`) for world rigs (`SkeletonAnimation`)
  and UI rigs (`SkeletonGraphic`): bones, slots, both draw orders, anchors, skins with front, back and
  variant pictures, and the keyframed animations with their events; a rig's `ppu` converts its places
  into the units of its pictures;
- `SpriteResourceLoader` lets `ContentStore.LoadResource<Sprite>` find a sprite by name or by the path
  the tables write ("sprites/ui/gacha/grade_rare"), and `LoadResource<SkeletonData>` a rig by name.

The contact sheet (tests/Engine.Tests/Content/ContactSheetWindowTests.cs, a window test) draws every
sprite, every base look in no costume and in each of the 19 costumes facing both ways, animation poses,
the boxes, the map nodes and the UI at the default window size into `$ARTIFACTS_DIR/contact-sheet-*.png`
(a temporary folder when the variable is not set).
"""


def table_pictures():
    """Which sprite each picture cell of the data tables should name."""
    from characters import COSTUMES
    return {
        "ResourcePath": {"Re_Stage01_Foood00": "items/food/burger", "Re_Stage02_Foood01": "items/food/pizza",
                         "Re_Stage03_Foood01": "items/food/donut"},
        "GachaImgPath": {"Gacha_Normal_BG": "ui/gacha/grade_normal", "Gacha_Rare_BG": "ui/gacha/grade_rare",
                         "Gacha_Epic_BG": "ui/gacha/grade_epic", "Gacha_Legend_BG": "ui/gacha/grade_legend",
                         "Gacha_Mathic_BG": "ui/gacha/grade_mythic", "Gacha_Head_Icon": "ui/gacha/type_head",
                         "Gacha_Clothes_Icon": "ui/gacha/type_clothes", "Gacha_Hand_Icon": "ui/gacha/type_hand"},
        "CostumeItems": {name: f"ui/costume-icons/{name}" for name, _cat, _fn, _d in COSTUMES},
    }


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--preview", help="also write preview sheets into this folder")
    args = ap.parse_args()

    out = os.path.join(CONTENT, "sprites")
    if os.path.isdir(out):
        shutil.rmtree(out)
    reg = Registry(CONTENT)
    make_characters.build(reg)
    rigs = {"character": charrig.rig()}
    for mod_name in PARTS[1:]:
        try:
            mod = __import__(f"make_{mod_name}")
        except ModuleNotFoundError:
            continue
        extra = mod.build(reg)
        if extra:
            rigs.update(extra)

    manifest = {
        "format": 1,
        "conventions": {
            "path": "relative to the content folder",
            "size": "picture size in pixels [width, height]",
            "pivot": "pivot as fractions [from the left, from the bottom]",
            "pivotPx": "the same pivot in pixels [x from the left, y from the top]",
            "ppu": "pixels per world unit for world pictures; for UI pictures (names under ui/), pixels per layout pixel of the 540x960 layout (2 = drawn at twice the layout size: one pixel per unit of the 1080x1920 canvas)",
            "border": "sliced pictures: [left, top, right, bottom] in pixels that do not stretch",
            "tile": "the picture repeats seamlessly in both directions; tileX and tileY: along one axis only",
            "rigPpu": "a rig's ppu: picture pixels per rig unit, the unit of its bone places, anchors and translate keys",
        },
        "sprites": reg.manifest_sprites(),
        "rigs": rigs,
        "tablePictures": table_pictures(),
        "uses": {
            "screenTransition": {
                "background": "ui/backgrounds/transition",
                "character": {"rig": "character", "skins": ["player"], "animation": "run"},
                "note": "the walking character crosses the screen on the MoveIn clip and leaves on MoveOut",
            },
            "introBackground": "ui/backgrounds/intro",
            "shopBackground": "ui/backgrounds/shop",
            "gachaBackground": "ui/backgrounds/gacha",
            "wardrobeBackground": "ui/backgrounds/wardrobe",
            "stationWorker": {"rig": "character", "skins": ["worker"], "idle": "idle", "make": "make"},
            "cashier": {"rig": "character", "skins": ["cashier"], "idle": "idle", "make": "make"},
            "hudCounterBackground": "ui/toast/background",
        },
    }
    write_json(os.path.join(out, "manifest.json"), manifest)

    rows = ["| file | shows | source | licence |", "|---|---|---|---|"]
    rows.append(f"| sprites/manifest.json | every sprite's size, pivot, scale and slicing; the rigs (bones, slots, skins, animations, events) | {SOURCE} | {LICENCE} |")
    for e in sorted(reg.entries.values(), key=lambda e: e.path):
        rows.append(f"| {e.path} | {e.desc} | {SOURCE} | {LICENCE} |")
    body = "## Pictures\n\n" + "\n".join(rows)
    replace_section(os.path.join(CONTENT, "README.md"), "pictures", body, README_PREAMBLE)

    if args.preview:
        os.makedirs(args.preview, exist_ok=True)
        preview.characters_sheet(CONTENT, manifest, os.path.join(args.preview, "characters.png"))
        names = sorted(reg.entries)
        groups = {}
        for n in names:
            top = n.split("/")[0] + ("-" + n.split("/")[1] if n.startswith(("ui", "world")) else "")
            groups.setdefault(top, []).append(n)
        for g, ns in groups.items():
            preview.grid_sheet(CONTENT, manifest, ns, os.path.join(args.preview, f"grid-{g}.png"))
    print(f"{len(reg.entries)} sprites written")


if __name__ == "__main__":
    main()
