#!/usr/bin/python3
"""Builds the game's UI fonts in content/fonts/ from the installed open-licensed faces.

The shipped fonts hold only the glyphs the game can show: a fixed base set (ASCII and Latin with the
Vietnamese letters, Cyrillic, Thai, kana, the common Hangul syllables and Chinese characters, punctuation,
the fourteen language names and the interface words in tools/fonts/base-text.txt) plus every character
of the localization table content/tables/Localize.csv when it exists. Re-run it whenever that table
changes; it rewrites the face files, the family list the engine reads and the licence file.

Needs Debian's packages fonts-noto-core, fonts-noto-cjk and python3-fonttools (run with /usr/bin/python3).

Usage: tools/fonts/subset_fonts.py [--repo DIR] [--table PATH] [--check]
  --check  only report characters of the table that the shipped fonts do not cover (exit 1 if any).
"""

import argparse
import io
import os
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

NOTO_TTF = "/usr/share/fonts/truetype/noto"
NOTO_CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
CJK_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
CJK_SC_INDEX = 2  # the simplified-Chinese regional face of the collection; it maps every CJK codepoint

# Fallback order: the first face that has a character draws it.
FACES = [
    ("NotoSans-Bold.ttf", os.path.join(NOTO_TTF, "NotoSans-Bold.ttf"), None),
    ("NotoSansThai-Bold.ttf", os.path.join(NOTO_TTF, "NotoSansThai-Bold.ttf"), None),
    ("NotoSansCJKsc-Bold.otf", NOTO_CJK, CJK_SC_INDEX),
]


def ranges(*pairs):
    out = set()
    for lo, hi in pairs:
        out.update(range(lo, hi + 1))
    return out


def ks_x_1001_hangul():
    """The 2,350 Hangul syllables of the Korean national character set: the ones everyday text uses."""
    found = set()
    for cp in range(0xAC00, 0xD7A4):
        try:
            if len(chr(cp).encode("euc_kr")) == 2:
                found.add(cp)
        except UnicodeEncodeError:
            pass
    return found


def gb2312_level1():
    """The 3,755 most common Chinese characters (first level of the national simplified set)."""
    found = set()
    for row in range(0xB0, 0xD8):
        for col in range(0xA1, 0xFF):
            try:
                found.add(ord(bytes([row, col]).decode("gb2312")))
            except UnicodeDecodeError:
                pass
    return found


def base_set(repo):
    cps = set()
    cps |= ranges((0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F))  # ASCII, Latin-1, Latin Extended-A
    cps |= ranges((0x1A0, 0x1A1), (0x1AF, 0x1B0), (0x1EA0, 0x1EF9))  # Vietnamese letters
    cps |= ranges((0x300, 0x303), (0x309, 0x309), (0x323, 0x323))  # Vietnamese combining tone marks
    cps |= ranges((0x400, 0x45F), (0x490, 0x491))  # Cyrillic
    cps |= ranges((0xE01, 0xE3A), (0xE3F, 0xE5B))  # Thai
    cps |= ranges((0x2010, 0x2027), (0x2030, 0x203A), (0x20A9, 0x20AC), (0x2122, 0x2122))
    cps |= ranges((0x2190, 0x2193), (0x2605, 0x2606), (0x2665, 0x2665), (0x266A, 0x266B), (0x25A0, 0x25A1), (0x25B2, 0x25BC), (0x25CB, 0x25CF))
    cps |= ranges((0x3000, 0x303F), (0x3041, 0x3096), (0x3099, 0x30FF), (0x31F0, 0x31FF))  # CJK punctuation, kana
    cps |= ranges((0xFF01, 0xFF5E), (0xFF61, 0xFF9F), (0xFFE0, 0xFFE6))  # full- and half-width forms
    cps |= ranges((0x3131, 0x318E))  # Hangul compatibility jamo
    cps |= ks_x_1001_hangul()
    cps |= gb2312_level1()
    with open(os.path.join(repo, "tools", "fonts", "base-text.txt"), encoding="utf-8") as f:
        for line in f:
            if line.startswith("#"):
                continue
            cps |= text_codepoints(line)
    return cps


def text_codepoints(text):
    # Texts are drawn in composed form (the engine composes them too), so both forms are covered.
    out = set()
    for form in (text, unicodedata.normalize("NFC", text)):
        for ch in form:
            cp = ord(ch)
            if cp >= 0x20 and cp not in (0xFEFF,):
                out.add(cp)
    return out


def table_set(table):
    if not table or not os.path.exists(table):
        return set()
    with open(table, encoding="utf-8-sig") as f:
        return text_codepoints(f.read())


def open_face(path, index):
    if index is None:
        return TTFont(path)
    return TTCollection(path).fonts[index]


def write_subset(src, index, wanted, out_path):
    font = open_face(src, index)
    cmap = font.getBestCmap()
    have = {cp for cp in wanted if cp in cmap}
    options = subset.Options()
    options.layout_features = []  # the engine lays text out itself; shaping tables would be dead weight
    options.hinting = False
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.drop_tables += ["DSIG", "GSUB", "GPOS", "GDEF", "BASE", "JSTF", "vhea", "vmtx", "VORG"]
    sub = subset.Subsetter(options)
    sub.populate(unicodes=sorted(have))
    sub.subset(font)
    font.recalcTimestamp = False  # the same input gives the same bytes, so re-runs diff cleanly
    buf = io.BytesIO()
    font.save(buf)
    with open(out_path, "wb") as f:
        f.write(buf.getvalue())
    return have


def extract_ofl(path):
    # The licence text is the stand-alone "License: SIL-1.1" paragraph, the last one in the file.
    lines = []
    inside = False
    with open(path, encoding="utf-8") as f:
        for line in f:
            if line.startswith("License: SIL-1.1"):
                inside = True
                lines = []
                continue
            if inside:
                if not line.startswith(" "):
                    inside = False
                    continue
                body = line[1:].rstrip("\n")
                lines.append("" if body == "." else body)
    return "\n".join(lines).strip() + "\n"


def shipped_cover(out_dir):
    covered = set()
    for name, _, _ in FACES:
        path = os.path.join(out_dir, name)
        if os.path.exists(path):
            covered |= set(TTFont(path).getBestCmap().keys())
    return covered


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    ap = argparse.ArgumentParser()
    ap.add_argument("--repo", default=os.path.normpath(os.path.join(here, "..", "..")))
    ap.add_argument("--table", default=None)
    ap.add_argument("--check", action="store_true")
    args = ap.parse_args()
    repo = args.repo
    table = args.table or os.path.join(repo, "content", "tables", "Localize.csv")
    out_dir = os.path.join(repo, "content", "fonts")

    if args.check:
        missing = sorted(cp for cp in table_set(table) if cp not in shipped_cover(out_dir) and not chr(cp).isspace())
        for cp in missing:
            print(f"U+{cp:04X} {chr(cp)!r} not in the shipped fonts")
        return 1 if missing else 0

    wanted = base_set(repo) | table_set(table)
    os.makedirs(out_dir, exist_ok=True)
    left = set(wanted)
    total = 0
    for name, src, index in FACES:
        got = write_subset(src, index, left, os.path.join(out_dir, name))
        left -= got
        size = os.path.getsize(os.path.join(out_dir, name))
        total += size
        print(f"{name}: {len(got)} characters, {size / 1024:.0f} KiB")
    with open(os.path.join(out_dir, "ui-family.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("# Faces of the UI font family in fallback order (written by tools/fonts/subset_fonts.py).\n")
        for name, _, _ in FACES:
            f.write(name + "\n")
    with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("Noto Sans, Noto Sans Thai: Copyright 2015-2016 Google LLC.\n")
        f.write("Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.\n")
        f.write("The files in this folder are subsets of these fonts, made by tools/fonts/subset_fonts.py.\n\n")
        f.write(extract_ofl(CJK_COPYRIGHT))
    unmapped = sorted(cp for cp in left if not chr(cp).isspace() and unicodedata.category(chr(cp)) not in ("Cc", "Cf", "Cn", "Co"))
    print(f"total {total / 1024:.0f} KiB; {len(unmapped)} wanted characters no face has")
    for cp in unmapped[:40]:
        print(f"  U+{cp:04X} {chr(cp)}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
