# Helpers that write a map content file (content/scenes/<name>.json): boxes, walls with doorways,
# stairs, lights, and the mission section. Each map's script lays its place out with these and saves it:
# `python3 tools/mapgen/map2.py` rewrites content/scenes/GameplayMap2.json (map3.py, gameplay.py likewise).
# Agents climb stairs, not ramps (the navigation grid sees a tilted slab as a block at its top height).
import json, os

import bombhold

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")


def r3(v):
    return [round(float(c), 3) for c in v]


class Map:
    def __init__(self, name):
        self.name = name
        self.environment = {}
        self.materials = {}
        self.boxes, self.ramps, self.stairs_, self.cylinders = [], [], [], []
        self.lights, self.emitters, self.signs = [], [], []
        self.player_start = None
        self.mission = {}

    def mat(self, name, **kw):
        self.materials[name] = kw

    def box(self, name, centre, size, material, walkable=True, solid=True, rotation=None):
        b = {"name": name, "position": r3(centre), "size": r3(size), "material": material}
        if not walkable: b["walkable"] = False
        if not solid: b["solid"] = False
        if rotation: b["rotation"] = r3(rotation)
        self.boxes.append(b)

    def span(self, name, x0, y0, z0, x1, y1, z1, material, **kw):
        """A box given by two opposite corners."""
        self.box(name, ((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), (abs(x1 - x0), abs(y1 - y0), abs(z1 - z0)), material, **kw)

    def wall(self, name, a, b, fixed, axis, y0, y1, t, material, gaps=(), walkable=False):
        """A wall along `axis` ('x' or 'z') from a to b at the other coordinate `fixed`, from height y0 to y1.
        gaps: (centre, width, top) openings from y0 up to top (a lintel fills above)."""
        gaps = sorted(gaps)
        cur = a
        pieces = []
        for (c, w, top) in gaps:
            g0, g1 = c - w / 2, c + w / 2
            if g0 > cur: pieces.append((cur, g0, y0, y1))
            if top < y1: pieces.append((g0, g1, top, y1))
            if top > y0 + 0.01 and top < y0 + 1.3 and False: pass
            cur = g1
        if cur < b: pieces.append((cur, b, y0, y1))
        for (p0, p1, q0, q1) in pieces:
            if p1 - p0 < 0.01 or q1 - q0 < 0.01: continue
            if axis == "x": self.span(name, p0, q0, fixed - t / 2, p1, q1, fixed + t / 2, material, walkable=walkable)
            else: self.span(name, fixed - t / 2, q0, p0, fixed + t / 2, q1, p1, material, walkable=walkable)

    def window_wall(self, name, a, b, fixed, axis, y0, y1, t, material, windows, sill=1.0, head=2.4, glass=None, gaps=()):
        """A wall with window openings (centre, width) between sill and head, and doorways in gaps."""
        openings = [(c, w, y0 + head) for (c, w) in windows] + list(gaps)
        self.wall(name, a, b, fixed, axis, y0, y1, t, material, gaps=openings)
        for (c, w) in windows:
            g0, g1 = c - w / 2, c + w / 2
            if axis == "x":
                self.span(name, g0, y0, fixed - t / 2, g1, y0 + sill, fixed + t / 2, material, walkable=False)
                if glass: self.span("window", g0, y0 + sill, fixed - 0.03, g1, y0 + head, fixed + 0.03, glass, solid=False)
            else:
                self.span(name, fixed - t / 2, y0, g0, fixed + t / 2, y0 + sill, g1, material, walkable=False)
                if glass: self.span("window", fixed - 0.03, y0 + sill, g0, fixed + 0.03, y0 + head, g1, glass, solid=False)

    def stairs(self, position, yaw, width, length, height, material, steps=None, solid=True):
        s = {"position": r3(position), "yaw": yaw, "width": width, "length": length, "height": height, "material": material}
        if steps: s["steps"] = steps
        if not solid: s["solid"] = False
        self.stairs_.append(s)

    def ramp(self, position, yaw, width, length, height, material, thickness=0.2):
        self.ramps.append({"position": r3(position), "yaw": yaw, "width": width, "length": length, "height": height,
                           "thickness": thickness, "material": material})

    def cyl(self, centre, diameter, height, material, rotation=None, solid=True):
        c = {"position": r3(centre), "diameter": diameter, "height": height, "material": material}
        if rotation: c["rotation"] = r3(rotation)
        if not solid: c["solid"] = False
        self.cylinders.append(c)

    def light(self, position, color, intensity, rng):
        self.lights.append({"type": "point", "position": r3(position), "color": color, "intensity": intensity, "range": rng})

    def emitter(self, kind, position):
        self.emitters.append({"kind": kind, "position": r3(position)})

    def sign(self, text, position, yaw, size, color):
        self.signs.append({"text": text, "position": r3(position), "yaw": yaw, "size": size, "color": color})

    def perimeter(self, half, height, material, post_material, gate=(0, 12), post_every=10):
        """Walls round the square |x|, |z| <= half, with a gate gap in the south wall."""
        gc, gw = gate
        self.wall("perimeter", -half, half, -half, "x", 0, height, 0.6, material, gaps=[(gc, gw, height + 1)])
        self.wall("perimeter", -half, half, half, "x", 0, height, 0.6, material)
        self.wall("perimeter", -half, half, -half, "z", 0, height, 0.6, material)
        self.wall("perimeter", -half, half, half, "z", 0, height, 0.6, material)
        k = int(2 * half // post_every)
        for i in range(k + 1):
            v = -half + i * post_every
            for (x, z) in ((v, -half), (v, half), (-half, v), (half, v)):
                if z == -half and abs(x - gc) < gw / 2: continue
                self.box("pillar", (x, height / 2 + 0.2, z), (1.0, height + 0.4, 1.0), post_material, walkable=False)

    def save(self):
        doc = {"name": self.name, "environment": self.environment, "materials": self.materials, "boxes": self.boxes,
               "ramps": self.ramps, "stairs": self.stairs_, "cylinders": self.cylinders, "lights": self.lights,
               "emitters": self.emitters, "signs": self.signs, "playerStart": self.player_start, "mission": self.mission}
        bombhold.hold(doc)
        path = os.path.join(ROOT, "content", "scenes", self.name + ".json")
        with open(path, "w") as f:
            json.dump(doc, f, indent=1)
            f.write("\n")
        print(f"{path}: {len(self.boxes)} boxes, {len(self.stairs_)} stairs, {len(self.cylinders)} cylinders, {len(self.lights)} lights")


def hostage_block(dx, start_trigger, molotov_y=3.2, dz=0):
    """The hostage scene laid along the south wall (z = -60 + dz) shifted by dx along it: the bottle is
    thrown south from 21 units out and lands among the flames in front of the pipe. The texts, the bottle's
    mass, the pipe's build and the countdown are the hostage kind's, in content/missions.json."""
    def p(x, y, z): return r3((x + dx, y, z + dz))
    return {
        "levels": [3], "kind": "hostage",
        "triggers": [{"type": "start", "position": r3(start_trigger[0]), "size": r3(start_trigger[1])}],
        "hostage": {
            "hostages": [{"position": p(32.8, 0, -57.8), "yaw": 10}, {"position": p(34.4, 0, -57.8), "yaw": -15},
                         {"position": p(36.0, 0, -57.8), "yaw": 25}, {"position": p(37.6, 0, -57.8), "yaw": 0}],
            "flames": [p(35.2, 0, -56.2), p(33.6, 0, -56.4), p(36.8, 0, -56.3), p(31.6, 0, -57.2), p(38.8, 0, -57.3), p(35.2, 0, -59.0)],
            "molotov": {"position": p(33, molotov_y, -36.7)},
            "pipe": {"start": p(30.8, 3.3, -59.2), "end": p(39.2, 3.3, -59.2)},
            "trigger": {"position": p(27, 1, -52.5), "size": [3, 2, 9]},
        },
    }


def pt(x, z, yaw=None, y=0):
    return {"position": r3((x, y, z)), "yaw": yaw} if yaw is not None else r3((x, y, z))


# The bomb level's terrorists: three that hold the ground round the bomb from its cover points. Four
# falls end a match, so with three of them the level is won only by defusing the bomb.
BOMB_POOL = [
    {"kind": "Tactical", "fireRate": 0.4},
    {"kind": "Tactical", "fireRate": 0.45, "tactical": {"AlertTime": 1, "AttackDelay": [1, 2], "CoverDelay": [2, 3], "FireTime": [3, 5],
                                                       "Hide_And_Fire": [0], "Up_Down": [1], "AttackCoverThenAttack": True, "RandomCoverPoint": True}},
    {"kind": "TacticalExpert", "fireRate": 0.4},
]


def bomb_block(position, yaw, hint, start):
    """Level 2: the planted bomb at `position` with the bomb pool; `start` is the elimination row's start
    trigger. No ambush: the terrorists wait for the player at the bomb rather than meet him on the way.
    The objective, the approach volume and the defusal time are the bomb kind's, in content/missions.json."""
    return {"levels": [2], "kind": "bomb", "hintText": hint, "triggers": [start], "terrorists": BOMB_POOL,
            "bomb": {"position": r3(position), "yaw": yaw}}


def stationary_block(hint, objective, guards, wake, total=5):
    """Level 5: placed guards (no roster), woken by the player crossing the `wake` volumes."""
    return {"levels": [5], "kind": "stationary", "hintText": hint, "objective": objective,
            "stationary": {"totalEnemies": total, "combatants": False, "enemies": guards, "wake": wake}}


def wake_line(z, enemies, width=118):
    """A wake volume right across the map at `z`."""
    return {"position": [0, 1, z], "size": [width, 2, 4], "enemies": enemies}


def guard(kind, x, z, yaw, hp=None, fire_speed=None, strength=None, **extra):
    """A placed guard; values not given come from its kind's shared values in content/missions.json."""
    g = {"kind": kind, "position": r3((x, 0, z)), "yaw": yaw}
    for key, value in (("hp", hp), ("fireSpeed", fire_speed), ("fireStrength", strength)):
        if value is not None:
            g[key] = value
    g.update(extra)
    return g
