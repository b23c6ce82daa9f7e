#!/usr/bin/env python3
"""Synthesises the game's sound effects and its music loop into content/sounds (44.1 kHz, 16-bit mono WAV)
and writes the sound rows of content/README.md. Standard library only; fixed seeds, so the output is the
same on every run.

Usage: python3 tools/sound/make_sounds.py
"""

from __future__ import annotations

import math
import os
import random
import struct
import sys
import wave

RATE = 44100
PEAK_DBFS = -1.0
HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "content", "sounds")
TAU = 2 * math.pi


def midi(n):
    return 440.0 * 2 ** ((n - 69) / 12)


class Track:
    """A mono sample buffer. With loop=True writes past the end wrap to the start, so a loop is seamless."""

    def __init__(self, seconds, loop=False):
        self.n = int(round(seconds * RATE))
        self.s = [0.0] * self.n
        self.loop = loop

    def _put(self, i, v):
        if self.loop:
            self.s[i % self.n] += v
        elif 0 <= i < self.n:
            self.s[i] += v

    def tone(self, start, dur, f0, f1=None, amp=0.5, wave="sine", attack=0.004, tau=None, release=0.01,
             vib=0.0, vib_rate=6.0, trem=0.0, trem_rate=0.0, harmonics=None, curve="exp"):
        """A tone from f0 to f1 (exponential glide) with a linear attack, an exponential decay (tau seconds)
        or a plain hold, and a short release."""
        f1 = f0 if f1 is None else f1
        n = int(dur * RATE)
        i0 = int(start * RATE)
        ph = 0.0
        rel_n = max(1, int(release * RATE))
        for k in range(n):
            t = k / RATE
            u = k / max(1, n - 1)
            f = f0 * (f1 / f0) ** u if curve == "exp" else f0 + (f1 - f0) * u
            if vib:
                f *= 1 + vib * math.sin(TAU * vib_rate * t)
            ph += TAU * f / RATE
            if wave == "sine":
                v = math.sin(ph)
            elif wave == "tri":
                v = 2 / math.pi * math.asin(math.sin(ph))
            elif wave == "square":  # band-limited-ish: the first odd harmonics only
                v = math.sin(ph) + math.sin(3 * ph) / 3 + math.sin(5 * ph) / 5 + math.sin(7 * ph) / 7
                v *= 0.8
            elif wave == "bell":
                v = math.sin(ph) + 0.5 * math.sin(2.76 * ph) * math.exp(-t * 18) + 0.25 * math.sin(5.4 * ph) * math.exp(-t * 30)
            elif wave == "marimba":
                v = math.sin(ph) + 0.35 * math.sin(4 * ph) * math.exp(-t * 40) + 0.15 * math.sin(10 * ph) * math.exp(-t * 80)
            else:
                raise ValueError(wave)
            if harmonics:
                v += sum(a * math.sin(h * ph) for h, a in harmonics)
            env = min(1.0, t / attack) if attack > 0 else 1.0
            if tau:
                env *= math.exp(-t / tau)
            if k > n - rel_n:
                env *= (n - k) / rel_n
            if trem:
                env *= 1 - trem * (0.5 + 0.5 * math.sin(TAU * trem_rate * t))
            self._put(i0 + k, amp * env * v)

    def noise(self, start, dur, amp=0.3, seed=1, lp0=0.5, lp1=None, hp=0.0, attack=0.003, tau=None, release=0.01,
              shape=None):
        """Filtered white noise: a one-pole low-pass whose coefficient glides from lp0 to lp1 (0..1, 1 = open),
        an optional one-pole high-pass, and an envelope (exponential decay or a custom shape(u))."""
        rnd = random.Random(seed)
        lp1 = lp0 if lp1 is None else lp1
        n = int(dur * RATE)
        i0 = int(start * RATE)
        y = 0.0
        hy = 0.0
        px = 0.0
        rel_n = max(1, int(release * RATE))
        for k in range(n):
            t = k / RATE
            u = k / max(1, n - 1)
            a = lp0 + (lp1 - lp0) * u
            x = rnd.uniform(-1, 1)
            y += a * (x - y)
            out = y
            if hp:
                hy = hp * (hy + out - px)
                px = out
                out = hy
            if shape:
                env = shape(u)
            else:
                env = min(1.0, t / attack) if attack > 0 else 1.0
                if tau:
                    env *= math.exp(-t / tau)
            if k > n - rel_n:
                env *= (n - k) / rel_n
            self._put(i0 + k, amp * env * out)

    def pluck(self, start, dur, f, amp=0.3, seed=3, damp=0.996, bright=0.5):
        """Plucked string (Karplus-Strong)."""
        rnd = random.Random(seed)
        period = max(2, int(round(RATE / f)))
        ring = [rnd.uniform(-1, 1) for _ in range(period)]
        # soften the excitation
        for _ in range(2):
            ring = [(ring[i] + ring[i - 1]) * 0.5 for i in range(period)]
        i0 = int(start * RATE)
        n = int(dur * RATE)
        rel_n = int(0.02 * RATE)
        idx = 0
        for k in range(n):
            a = ring[idx]
            b = ring[(idx + 1) % period]
            ring[idx] = damp * (bright * a + (1 - bright) * (a + b) * 0.5)
            env = 1.0 if k < n - rel_n else (n - k) / rel_n
            self._put(i0 + k, amp * env * a)
            idx = (idx + 1) % period


def dc_block(s, loops=1, r=0.995):
    """High-pass at a few hertz; for a loop it runs over the buffer twice so the filter state wraps too."""
    y = 0.0
    px = s[-1] if loops > 1 else 0.0
    out = s[:]
    for _ in range(loops):
        for i, x in enumerate(s):
            y = x - px + r * y
            px = x
            out[i] = y
    return out


def fade(s, fin=0.002, fout=0.015):
    n = len(s)
    a = int(fin * RATE)
    b = int(fout * RATE)
    for i in range(min(a, n)):
        s[i] *= i / a
    for i in range(min(b, n)):
        s[n - 1 - i] *= i / b
    return s


def normalise(s, dbfs=PEAK_DBFS):
    peak = max(abs(v) for v in s) or 1.0
    g = 10 ** (dbfs / 20) / peak
    return [v * g for v in s]


def write(name, s):
    os.makedirs(OUT, exist_ok=True)
    path = os.path.join(OUT, name + ".wav")
    frames = bytearray()
    for v in s:
        frames += struct.pack("<h", max(-32767, min(32767, int(round(v * 32767)))))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(bytes(frames))
    return path


def effect(t: Track):
    return fade(normalise(dc_block(t.s)))


# ---- effects -------------------------------------------------------------------------------------------------------

def ui_click():
    t = Track(0.06)
    t.tone(0, 0.06, 2000, 1700, amp=0.6, tau=0.010)
    t.noise(0, 0.006, amp=0.4, lp0=0.6, tau=0.002, seed=11)
    return t


def button_click():
    t = Track(0.09)
    t.tone(0, 0.09, 950, 520, amp=0.7, tau=0.018, harmonics=[(2, 0.25)])
    t.noise(0, 0.008, amp=0.3, lp0=0.4, tau=0.003, seed=12)
    return t


def dust():
    t = Track(0.42)
    t.noise(0, 0.42, amp=0.9, lp0=0.35, lp1=0.03, seed=13, attack=0.012, tau=0.12)
    t.tone(0, 0.25, 120, 70, amp=0.5, tau=0.07)
    return t


def food_jump_start():
    t = Track(0.16)
    t.tone(0, 0.16, 360, 1050, amp=0.6, tau=0.07, harmonics=[(2, 0.15)])
    return t


def food_jump_end():
    t = Track(0.13)
    t.tone(0, 0.13, 760, 360, amp=0.7, tau=0.035)
    t.noise(0, 0.01, amp=0.25, lp0=0.3, tau=0.003, seed=14)
    return t


def coin():
    t = Track(0.36)
    t.tone(0, 0.07, midi(83), amp=0.35, wave="square", tau=0.2, release=0.005)
    t.tone(0.065, 0.295, midi(88), amp=0.35, wave="square", tau=0.11)
    t.tone(0.065, 0.295, midi(100), amp=0.08, tau=0.05)
    return t


def create_machine():
    t = Track(1.1)
    t.tone(0, 0.5, 110, 55, amp=0.5, tau=0.15)
    t.noise(0, 0.35, amp=0.35, lp0=0.25, lp1=0.02, tau=0.1, seed=15)
    for i, n in enumerate((72, 76, 79, 84, 88)):
        t.tone(0.08 + i * 0.075, 0.7, midi(n), amp=0.28, wave="marimba", tau=0.22)
    rnd = random.Random(16)
    for i in range(7):
        t.tone(0.45 + i * 0.07, 0.3, midi(96 + rnd.choice((0, 2, 4, 7, 9))), amp=0.08, wave="bell", tau=0.08)
    return t


def gauge_fill():
    t = Track(0.55)
    t.tone(0, 0.55, 420, 980, amp=0.45, wave="tri", attack=0.03, tau=0.35, release=0.08, trem=0.5, trem_rate=20)
    return t


def gacha_bounce():
    t = Track(0.3)
    t.tone(0, 0.3, 170, 65, amp=0.7, tau=0.08)
    t.tone(0, 0.06, 620, 540, amp=0.25, tau=0.015)
    t.noise(0, 0.05, amp=0.25, lp0=0.2, tau=0.015, seed=17)
    return t


def gacha_open():
    t = Track(1.35)
    t.noise(0, 0.5, amp=0.6, lp0=0.6, lp1=0.04, tau=0.14, seed=18)
    t.tone(0, 0.3, 200, 80, amp=0.45, tau=0.09)
    for i, n in enumerate((79, 81, 84, 86, 88, 91, 93, 96)):
        t.tone(0.12 + i * 0.05, 0.8, midi(n), amp=0.2, wave="bell", tau=0.2)
    t.tone(0.55, 0.8, midi(84), amp=0.12, wave="marimba", tau=0.35)
    t.tone(0.55, 0.8, midi(88), amp=0.12, wave="marimba", tau=0.35)
    t.tone(0.55, 0.8, midi(91), amp=0.12, wave="marimba", tau=0.35)
    return t


def footstep():
    t = Track(0.08)
    t.noise(0, 0.08, amp=0.7, lp0=0.12, lp1=0.05, tau=0.018, seed=19)
    t.tone(0, 0.06, 140, 90, amp=0.4, tau=0.02)
    return t


def move_start():
    t = Track(0.24)
    t.noise(0, 0.24, amp=0.8, lp0=0.08, lp1=0.4, hp=0.92, seed=20,
            shape=lambda u: math.sin(math.pi * min(1.0, u * 1.2)) ** 2)
    t.tone(0, 0.12, 300, 520, amp=0.2, tau=0.05)
    return t


def level_up():
    t = Track(0.95)
    for i, n in enumerate((67, 72, 76, 79)):
        t.tone(i * 0.08, 0.25, midi(n), amp=0.22, wave="square", tau=0.12)
    for n in (84, 88, 91):
        t.tone(0.32, 0.6, midi(n), amp=0.16, wave="square", attack=0.01, tau=0.3)
    t.tone(0.32, 0.6, midi(96), amp=0.08, wave="bell", tau=0.25)
    return t


def bonus():
    t = Track(1.25)
    seq = [(0.0, 84), (0.1, 88), (0.2, 91), (0.3, 96)]
    for s, n in seq:
        t.tone(s, 0.5, midi(n), amp=0.22, wave="bell", tau=0.18)
    for n in (72, 76, 79, 84):
        t.tone(0.42, 0.8, midi(n), amp=0.13, wave="marimba", attack=0.01, tau=0.4)
    rnd = random.Random(21)
    for i in range(6):
        t.tone(0.5 + i * 0.09, 0.3, midi(98 + rnd.choice((0, 3, 5, 7))), amp=0.06, wave="bell", tau=0.07)
    return t


def no_seat():
    t = Track(0.5)
    t.tone(0.0, 0.2, midi(76), amp=0.45, wave="tri", attack=0.01, tau=0.2, release=0.03)
    t.tone(0.2, 0.3, midi(72), midi(71), amp=0.45, wave="tri", attack=0.01, tau=0.2, release=0.05, vib=0.01)
    return t


# ---- music --------------------------------------------------------------------------------------------------------------

BPM = 120
BEAT = 60.0 / BPM
BARS = 8
CHORDS = [("C", 36, (60, 64, 67)), ("G", 43, (59, 62, 67)), ("Am", 45, (57, 60, 64)), ("F", 41, (57, 60, 65)),
          ("C", 36, (60, 64, 67)), ("G", 43, (59, 62, 67)), ("F", 41, (57, 60, 65)), ("G", 43, (59, 62, 67))]
MELODY = [
    [(0, .5, 76), (1, .5, 79), (2, 1, 84), (3, .5, 79), (3.5, .5, 76)],
    [(0, .5, 74), (.5, .5, 79), (1, 1, 83), (2.5, .5, 81), (3, 1, 79)],
    [(0, .5, 72), (.5, .5, 76), (1, 1, 81), (2, .5, 79), (2.5, .5, 76), (3, 1, 72)],
    [(0, 1, 77), (1, .5, 81), (1.5, .5, 84), (2, .5, 81), (2.5, 1.5, 79)],
    [(0, .5, 76), (.5, .5, 76), (1, .5, 79), (1.5, .5, 84), (2, 1, 88), (3, 1, 84)],
    [(0, .5, 83), (.5, .5, 81), (1, 1, 79), (2, .5, 74), (2.5, .5, 79), (3, 1, 83)],
    [(0, .5, 81), (.5, .5, 84), (1, 1, 89), (2, .5, 88), (2.5, .5, 84), (3, 1, 81)],
    [(0, 1, 79), (1, .5, 83), (1.5, .5, 86), (2, 1, 83), (3, 1, 86)],
]


def music_shop():
    length = BARS * 4 * BEAT
    t = Track(length, loop=True)
    seed = 100
    for bar, (_, root, chord) in enumerate(CHORDS):
        b0 = bar * 4 * BEAT
        # bouncy bass
        for beat, dur, off in ((0, .45, 0), (1, .45, 12), (1.5, .45, 0), (2, .45, 0), (3, .45, 12), (3.5, .45, 7)):
            t.tone(b0 + beat * BEAT, dur * BEAT, midi(root + off), amp=0.30, wave="tri", attack=0.005, tau=0.25,
                   release=0.03)
        # ukulele-like chord plucks on the off-beats
        for beat in (0.5, 1.5, 2.5, 3.5):
            for j, n in enumerate(chord):
                seed += 1
                t.pluck(b0 + beat * BEAT + j * 0.008, 0.42, midi(n), amp=0.11, seed=seed, damp=0.994)
        # melody on a marimba
        for beat, dur, n in MELODY[bar]:
            t.tone(b0 + beat * BEAT, max(0.25, dur * BEAT + 0.15), midi(n), amp=0.22, wave="marimba", tau=0.28,
                   release=0.04)
        # drums
        for beat in (0, 2):
            t.tone(b0 + beat * BEAT, 0.22, 130, 48, amp=0.55, tau=0.07)
        for beat in (1, 3):
            seed += 1
            t.noise(b0 + beat * BEAT, 0.16, amp=0.28, lp0=0.5, hp=0.85, tau=0.05, seed=seed)
            t.tone(b0 + beat * BEAT, 0.08, 220, 180, amp=0.12, tau=0.03)
        for k in range(8):
            seed += 1
            t.noise(b0 + k * 0.5 * BEAT, 0.05, amp=0.07 if k % 2 else 0.045, lp0=0.9, hp=0.7, tau=0.012, seed=seed)
    s = dc_block(t.s, loops=2)
    return normalise(s)


EFFECTS = [
    ("ui_click", ui_click, "short high tick for UI taps", "UIButtonClickedSfx"),
    ("button_click", button_click, "bubbly pop for buttons", "buttonClickedSfx"),
    ("dust", dust, "soft poof of a dust puff", "dustSfx"),
    ("food_jump_start", food_jump_start, "rising bloop as an item leaves", "foodJumpStartfx"),
    ("food_jump_end", food_jump_end, "plop as an item lands", "foodJumpEndSfx"),
    ("coin", coin, "two-note coin chime", "coinSfx"),
    ("create_machine", create_machine, "whomp and rising marimba run when a station is built", "createMachineSfx"),
    ("gauge_fill", gauge_fill, "warbling rising tone while a zone gauge fills", "increaseGuageSfx"),
    ("gacha_bounce", gacha_bounce, "thud of the box landing", "gachaBounceSfx"),
    ("gacha_open", gacha_open, "poof and sparkling run as the box opens", "gachaOpenSfx"),
    ("footstep", footstep, "soft step", "playerFootSfx"),
    ("move_start", move_start, "small whoosh when the player starts moving", "playerMoveStartSfx"),
    ("level_up", level_up, "bright rising arpeggio for a station level-up", "levelUpSfx"),
    ("bonus", bonus, "bell jingle for rewards", "bonusSfx"),
    ("no_seat", no_seat, "gentle falling two-note 'uh-oh' when no seat is free", "noSeatSfx"),
]


def replace_section(readme, marker, body):
    begin, end = f"<!-- {marker}:begin -->", f"<!-- {marker}:end -->"
    text = "# Content\n"
    if os.path.exists(readme):
        with open(readme, encoding="utf-8") as f:
            text = f.read()
    block = f"{begin}\n{body.rstrip()}\n{end}"
    if begin in text and end in text:
        text = text[:text.index(begin)] + block + text[text.index(end) + len(end):]
    else:
        text = text.rstrip() + "\n\n" + block + "\n"
    with open(readme, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def main():
    if os.path.isdir(OUT):
        for f in os.listdir(OUT):
            if f.endswith(".wav"):
                os.remove(os.path.join(OUT, f))
    rows = ["| file | sounds like | source | licence |", "|---|---|---|---|"]
    src = "synthesised by tools/sound/make_sounds.py"
    lic = "Corner Diner project asset (own work)"
    for name, fn, desc, field in EFFECTS:
        s = effect(fn())
        write(name, s)
        rows.append(f"| sounds/{name}.wav | {desc} (`{field}`), {len(s) / RATE:.2f} s | {src} | {lic} |")
    s = music_shop()
    write("music_shop", s)
    rows.append(f"| sounds/music_shop.wav | cheerful shop music, {BPM} bpm, {BARS} bars, seamless loop (`BGMSoundClip`), "
                f"{len(s) / RATE:.1f} s | {src} | {lic} |")
    body = ("## Sounds\n\n44.1 kHz, 16-bit mono WAV, every file peak-normalised to -1 dBFS, DC-free, faded at the ends "
            "(the music loop is not faded: it wraps sample-exactly).\n\n" + "\n".join(rows))
    replace_section(os.path.join(ROOT, "content", "README.md"), "sounds", body)
    print(f"{len(EFFECTS) + 1} sounds written")


if __name__ == "__main__":
    sys.exit(main())
