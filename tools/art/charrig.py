"""The shared character skeleton: bones, slots, skins and the procedural animations (as keyframes)."""

from __future__ import annotations

import math

from characters import ANCHORS, BONES, COSTUMES, LOOKS, PPU
from rigs import TAU, const, sample

U = 1.0 / PPU  # world units per rig pixel

SLOTS = [
    # name, bone, hidden unless an animation shows it
    ("shadow", "shadow", False),
    ("cloud", "cloud", True),
    ("foot_l", "foot_l", False),
    ("foot_r", "foot_r", False),
    ("body", "body", False),
    ("clothes", "body", False),
    ("head", "head", False),
    ("head_acc", "head", False),
    ("hand_l", "hand_l", False),
    ("hand_acc_l", "hand_l", False),
    ("hand_r", "hand_r", False),
    ("hand_acc_r", "hand_r", False),
]
DRAW_ORDER = {
    "front": ["shadow", "foot_l", "foot_r", "cloud", "body", "clothes", "head", "head_acc",
              "hand_l", "hand_acc_l", "hand_r", "hand_acc_r"],
    # walking away: the hands (and what they carry) are on the far side of the body
    "back": ["shadow", "hand_l", "hand_acc_l", "hand_r", "hand_acc_r", "foot_l", "foot_r", "cloud",
             "body", "clothes", "head", "head_acc"],
}

CARRY_L = (11, 8)   # hand offsets (rig pixels) that bring the hands in front of the chest
CARRY_R = (-11, 8)


def _px(*v):
    return [x * U for x in v]


def _anim(duration, facing, bones, events=(), show=(), hide=(), loop=True):
    a = {"duration": duration, "loop": loop, "facing": facing, "bones": bones}
    if events:
        a["events"] = [{"time": round(t, 4), "name": n} for t, n in events]
    if show:
        a["show"] = list(show)
    if hide:
        a["hide"] = list(hide)
    return a


def _idle(facing, food=False):
    d = 1.6
    hl = CARRY_L if food else (0, 0)
    hr = CARRY_R if food else (0, 0)
    return _anim(d, facing, {
        "body": {"translate": sample(d, 8, lambda p: _px(0, 1.3 * math.sin(TAU * p)))},
        "head": {"translate": sample(d, 8, lambda p: _px(0, 0.8 * math.sin(TAU * (p - 0.12))))},
        "hand_l": {"translate": sample(d, 8, lambda p: _px(hl[0], hl[1] + 1.2 * math.sin(TAU * (p - 0.2))))},
        "hand_r": {"translate": sample(d, 8, lambda p: _px(hr[0], hr[1] + 1.2 * math.sin(TAU * (p - 0.25))))},
        "shadow": {"scale": sample(d, 8, lambda p: [1 - 0.03 * math.sin(TAU * p), 1.0])},
    })


def _run(facing, food=False):
    d = 0.44
    lean = (-3.0 if food else -6.0) * (1 if facing == "front" else -1)
    bob = 2.5 if food else 3.6

    def hand(side):
        def f(p):
            if food:
                base = CARRY_L if side < 0 else CARRY_R
                return _px(base[0], base[1] + 1.2 * abs(math.sin(TAU * p)))
            sw = math.sin(TAU * p + (0 if side < 0 else math.pi))
            return _px(-side * 2.0 * sw, 4.5 * sw + 1)
        return f

    def foot(side):
        def f(p):
            ph = TAU * p + (0 if side < 0 else math.pi)
            return _px(3.0 * math.cos(ph), max(0.0, 5.0 * math.sin(ph)))
        return f

    return _anim(d, facing, {
        "body": {"translate": sample(d, 12, lambda p: _px(0, 1 + bob * abs(math.sin(TAU * p)))),
                 "rotate": const(d, lean)},
        "head": {"translate": sample(d, 12, lambda p: _px(0, 1.2 * abs(math.sin(TAU * (p - 0.06))))),
                 "rotate": sample(d, 12, lambda p: [2.0 * math.sin(2 * TAU * p)])},
        "hand_l": {"translate": sample(d, 12, hand(-1))},
        "hand_r": {"translate": sample(d, 12, hand(1))},
        "foot_l": {"translate": sample(d, 12, foot(-1))},
        "foot_r": {"translate": sample(d, 12, foot(1))},
        "shadow": {"scale": sample(d, 12, lambda p: [1 - 0.08 * abs(math.sin(TAU * p)), 1.0])},
    }, events=[(0.0, "footstep"), (d / 2, "footstep")])


def _cloud(facing, moving):
    d = 1.2
    lean = (-8.0 if moving else 0.0) * (1 if facing == "front" else -1)
    lift = 9.0

    def float_y(p, ph=0.0):
        return lift + 2.5 * math.sin(TAU * (p + ph))

    return _anim(d, facing, {
        "body": {"translate": sample(d, 8, lambda p: _px(0, float_y(p))), "rotate": const(d, lean)},
        "head": {"translate": sample(d, 8, lambda p: _px(0, 0.8 * math.sin(TAU * (p - 0.1))))},
        "hand_l": {"translate": sample(d, 8, lambda p: _px(-3, 7 + 2 * math.sin(TAU * (p + 0.1))))},
        "hand_r": {"translate": sample(d, 8, lambda p: _px(3, 7 + 2 * math.sin(TAU * (p + 0.35))))},
        "foot_l": {"translate": sample(d, 8, lambda p: _px(2, float_y(p, -0.05)))},
        "foot_r": {"translate": sample(d, 8, lambda p: _px(-2, float_y(p, -0.05)))},
        "cloud": {"translate": sample(d, 8, lambda p: _px(0, lift - 6 + 2.0 * math.sin(TAU * (p - 0.08)))),
                  "scale": sample(d, 8, lambda p: [1 + 0.03 * math.sin(TAU * p), 1 - 0.03 * math.sin(TAU * p)])},
        "shadow": {"scale": sample(d, 8, lambda p: [0.85 - 0.05 * math.sin(TAU * p), 1.0])},
    }, show=["cloud"])


def _make(facing):
    d = 0.5
    return _anim(d, facing, {
        "body": {"translate": sample(d, 8, lambda p: _px(0, 1.0 * abs(math.sin(TAU * p))))},
        "head": {"rotate": sample(d, 8, lambda p: [3.0 * math.sin(TAU * p)]),
                 "translate": sample(d, 8, lambda p: _px(0, -1.0 * abs(math.sin(TAU * p))))},
        "hand_l": {"translate": sample(d, 8, lambda p: _px(13, 6 + 5 * math.sin(TAU * p)))},
        "hand_r": {"translate": sample(d, 8, lambda p: _px(-13, 6 + 5 * math.sin(TAU * p + math.pi)))},
    }, events=[(0.0, "make")])


def _eat_wait():
    d = 2.0
    return _anim(d, "front", {
        "body": {"translate": sample(d, 8, lambda p: _px(0, -3 + 0.8 * math.sin(TAU * p)))},
        "head": {"rotate": sample(d, 8, lambda p: [5.0 * math.sin(TAU * p)])},
        "hand_l": {"translate": const(d, *_px(12, 2))},
        "hand_r": {"translate": const(d, *_px(-12, 2))},
    }, hide=["foot_l", "foot_r"])


def _eat():
    d = 0.8

    def hr(p):
        # lift the food to the mouth in the first half, bring it back in the second
        u = 0.5 - 0.5 * math.cos(TAU * p)
        return _px(-12 - 10 * u, 2 + 16 * u)

    return _anim(d, "front", {
        "body": {"translate": sample(d, 8, lambda p: _px(0, -3 + 0.6 * math.sin(TAU * p)))},
        "head": {"translate": sample(d, 8, lambda p: _px(0, -1.2 * max(0.0, math.sin(2 * TAU * p)))),
                 "scale": sample(d, 8, lambda p: [1.0, 1 - 0.025 * max(0.0, math.sin(2 * TAU * p))])},
        "hand_l": {"translate": const(d, *_px(12, 2))},
        "hand_r": {"translate": sample(d, 8, hr)},
    }, events=[(d * 0.5, "bite")], hide=["foot_l", "foot_r"])


def animations():
    a = {
        "idle": _idle("front"),
        "idle_food": _idle("front", True),
        "idle_cloud": _cloud("front", False),
        "run": _run("front"),
        "run_food": _run("front", True),
        "run_cloud": _cloud("front", True),
        "make": _make("front"),
        "eat_wait": _eat_wait(),
        "eat": _eat(),
        "idle_back": _idle("back"),
        "idle_food_back": _idle("back", True),
        "idle_cloud_back": _cloud("back", False),
        "run_back": _run("back"),
        "run_food_back": _run("back", True),
        "run_cloud_back": _cloud("back", True),
        "make_back": _make("back"),
    }
    return a


SUGGESTED_NAMES = {
    "player": {
        "idleAnimationName_N": "idle", "idleWithFoodAnimationName_N": "idle_food",
        "idleCloudAnimationName_N": "idle_cloud", "runAnimationName_N": "run",
        "runWithFoodAnimationName_N": "run_food", "runCloudAnimationName_N": "run_cloud",
        "makeAnimationName_N": "make", "runAnimationName_S": "run_back",
        "runWithFoodAnimationName_S": "run_food_back", "runCloudAnimationName_S": "run_cloud_back",
        "baseSkin": "player",
    },
    "employee": {
        "idleAnimationName_N": "idle", "idleWithFoodAnimationName_N": "idle_food", "runAnimationName_N": "run",
        "runWithFoodAnimationName_N": "run_food", "runAnimationName_S": "run_back",
        "runWithFoodAnimationName_S": "run_food_back", "baseSkin": "employee",
    },
    "guest": {
        "eatWaitAnimationName": "eat_wait", "eatAnimationName": "eat", "idleAnimationName_N": "idle",
        "idleWithFoodAnimationName_N": "idle_food", "runAnimationName_N": "run",
        "runWithFoodAnimationName_N": "run_food", "runAnimationName_S": "run_back",
        "runWithFoodAnimationName_S": "run_food_back", "baseSkin": "guest-1 ... guest-5",
    },
    "stationWorker": {"idleAnimationName": "idle", "makeAnimationName": "make",
                      "baseSkin": "worker (machines) or cashier (counters, hiring desk)"},
    "wardrobe": {"_playerSkin": "player", "_emplyeeSkin": "employee"},
}


def skins():
    s = {}
    for look in LOOKS:
        sk = {
            "shadow": {"front": "characters/common/shadow"},
            "cloud": {"front": "characters/common/cloud_seat"},
            "foot_l": {"front": f"characters/{look}/foot"},
            "foot_r": {"front": f"characters/{look}/foot"},
            "body": {"front": f"characters/{look}/body", "back": f"characters/{look}/body_back"},
            "head": {"front": f"characters/{look}/head", "back": f"characters/{look}/head_back"},
            "hand_l": {"front": f"characters/{look}/hand", "flipX": True},
            "hand_r": {"front": f"characters/{look}/hand"},
        }
        if look == "worker":
            sk["head_acc"] = {"front": "characters/worker/cap", "back": "characters/worker/cap"}
        if look == "cashier":
            sk["head_acc"] = {"front": "characters/cashier/visor", "back": "characters/cashier/visor_back"}
        s[look] = sk
    for name, cat, _fn, _desc in COSTUMES:
        path = f"characters/skins/{cat}/{name}"
        if cat == "hand-acc":
            s[f"{cat}/{name}"] = {"hand_acc_l": {"front": path, "flipX": True}, "hand_acc_r": {"front": path}}
        else:
            slot = "head_acc" if cat == "head-acc" else "clothes"
            s[f"{cat}/{name}"] = {slot: {"front": path, "back": path + "_back"}}
    return s


def rig():
    bones = []
    for name, parent, (x, y) in BONES:
        b = {"name": name, "x": round(x * U, 5), "y": round(y * U, 5)}
        if parent:
            b["parent"] = parent
        bones.append(b)
    slots = []
    for name, bone, hidden in SLOTS:
        s = {"name": name, "bone": bone}
        if hidden:
            s["hiddenByDefault"] = True
        slots.append(s)
    anchors = {k: {"bone": b, "x": round(x * U, 5), "y": round(y * U, 5), "use": why}
               for k, (b, (x, y), why) in ANCHORS.items()}
    return {
        "units": "world units (128 picture pixels = 1 unit), x right, y up, rotation in degrees counter-clockwise",
        "ppu": PPU,
        "bones": bones,
        "slots": slots,
        "drawOrder": DRAW_ORDER,
        "anchors": anchors,
        "skins": skins(),
        "animations": animations(),
        "suggestedNames": SUGGESTED_NAMES,
        "notes": [
            "A skin maps slots to sprites; an attachment names a sprite for the front-facing and, when it differs, the back-facing animations.",
            "Skins are combined in the order they are added: a later skin's attachment replaces an earlier one in the same slot.",
            "Each attachment picture is placed with its pivot on its slot's bone; flipX mirrors it about the pivot.",
            "Animation keys are offsets from the bone's setup position (translate), absolute rotations and scales; interpolate linearly; loop animations repeat with period 'duration'.",
            "Costume skins are named <category>/<RigboneName> with category head-acc, clothes or hand-acc.",
            "Slots marked hiddenByDefault are drawn only in animations that list them under 'show'; slots under 'hide' are not drawn in that animation.",
            "Moving left: draw the whole character mirrored (flip x about the root).",
        ],
    }
