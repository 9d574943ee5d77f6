# "Gameplay": the quick-match town block on a grey winter day. Cobbled streets round two old houses
# with rooms on two floors and a footbridge between their upper storeys, a courtyard, a clock tower on
# the north square and alleys behind; close-range fights through doors and windows.
from mapkit import Map, bomb_block, guard, hostage_block, pt, stationary_block, wake_line

m = Map("Gameplay")
m.environment = {
    "sunDirection": [0.3, -0.86, 0.4], "sunColor": "#E2E6EA", "sunIntensity": 0.8,
    "skyTop": "#7E8A96", "skyHorizon": "#D2D6D8", "ambientSky": "#A0A8B0", "ambientGround": "#6E6A62",
    "fogColor": "#C2C8CC", "fogStart": 16, "fogEnd": 140,
}
M = m.mat
M("cobbles", texture="Cobbles", color="#B4B0AA", tile=3)
M("flagstone", texture="Tiles", color="#B8B2A6", tile=3)
M("kerb", texture="Concrete", color="#9C978E", tile=2)
M("plaster_ochre", texture="Plaster", color="#DDB878", tile=3)
M("plaster_terracotta", texture="Plaster", color="#C8785C", tile=3)
M("plaster_cream", texture="Plaster", color="#E4DCC6", tile=3)
M("brick", texture="Brick", color="#B8735A", tile=3)
M("stone", texture="Concrete", color="#B4AEA2", tile=3)
M("floorboards", texture="CrateWood", color="#B89468", tile=2.5)
M("tiles_roof", texture="Roof", color="#A85A40", tile=3)
M("shutter", texture="CrateWood", color="#4E7A5A", tile=1.5)
M("wood", texture="CrateWood", color="#8A6444", tile=1.5)
M("iron", texture="Metal", color="#2E3236", tile=1.5, specular=0.4)
M("glass", color="#7A909E", specular=0.9)
M("awning_red", color="#A8352C")
M("awning_blue", color="#2F5A86")
M("canopy", color="#56704A")
M("bark", texture="CrateWood", color="#5A4634", tile=1)
M("water", color="#5A7A8A", specular=1.0)
M("car_red", texture="Metal", color="#9A2E26", tile=2, specular=0.6)
M("car_white", texture="Metal", color="#D4D6D4", tile=2, specular=0.6)
M("crate", texture="CrateWood", color="#FFFFFF", tile=1.2, worldUv=False)
M("lamp", color="#FFF0C8", emissive="#FFE0A0", unlit=True)
M("clock", color="#F2EEE2", emissive="#3A3830")
M("sandbag", texture="Sand", color="#A89A78", tile=0.8)

H = 50
m.span("ground", -50.3, -0.4, -50.3, 50.3, 0, 50.3, "cobbles")
for (x0, z0, x1, z1) in ((-62, -62, 62, -50.3), (-62, 50.3, 62, 62), (-62, -50.3, -50.3, 50.3), (50.3, -50.3, 62, 50.3)):
    m.span("ground-outer", x0, -0.4, z0, x1, 0, z1, "cobbles", walkable=False, solid=False)
# The block's outer houses stand on the boundary: tall walls with shuttered windows.
m.perimeter(H, 8.0, "brick", "stone", gate=(0, 8), post_every=10)
m.span("gate", -4, 0, -50.15, 4, 4.0, -49.85, "iron", walkable=False)
for x in range(-45, 50, 10):
    for (px, pz, yaw) in ((x, -49.66, 0), (x, 49.66, 180)):
        if abs(px) < 6 and pz < 0: continue
        m.span("shutter", px - 0.8, 3.2, pz - 0.04, px + 0.8, 5.0, pz + 0.04, "shutter", walkable=False, solid=False)
    for (px, pz) in ((-49.66, x), (49.66, x)):
        m.span("shutter", px - 0.04, 3.2, pz - 0.8, px + 0.04, 5.0, pz + 0.8, "shutter", walkable=False, solid=False)
m.span("square", -30, 0, 14, 12, 0.02, 42, "flagstone", solid=False)
m.span("plaza", -26, 0, -44, 22, 0.02, -28, "flagstone", solid=False)

FL, TOP = 3.6, 7.0


def two_storey(name, x0, x1, z0, z1, lower, upper, doors, updoors, windows, upwindows, stair, partition=None):
    """A house with a ground floor and an upper floor reached by a stair along the inside of its west or
    east wall (stair = (x of its west edge, z of its foot), rising north)."""
    for side, (fixed, axis, a, b) in {"S": (z0, "x", x0, x1), "N": (z1, "x", x0, x1), "W": (x0, "z", z0, z1), "E": (x1, "z", z0, z1)}.items():
        m.window_wall(name, a, b, fixed, axis, 0, FL, 0.4, lower, windows.get(side, []), sill=1.0, head=2.3, glass="glass",
                      gaps=[(c, w, 2.5) for (c, w) in doors.get(side, [])])
        m.window_wall(name, a, b, fixed, axis, FL, TOP, 0.4, upper, upwindows.get(side, []), sill=1.0, head=2.4, glass="glass",
                      gaps=[(c, w, FL + 2.5) for (c, w) in updoors.get(side, [])])
    m.span(name + "-groundfloor", x0 + 0.2, 0, z0 + 0.2, x1 - 0.2, 0.02, z1 - 0.2, "floorboards", solid=False)
    sx, sz = stair
    hx0, hx1, hz0, hz1 = sx - 0.05, sx + 1.85, sz - 0.2, sz + 8.0
    m.stairs((sx + 0.9, 0, sz), 0, 1.8, 8.0, FL, "wood", steps=16)
    for (a0, b0, a1, b1) in ((x0, z0, x1, hz0), (x0, hz1, x1, z1), (x0, hz0, hx0, hz1), (hx1, hz0, x1, hz1)):
        if a1 - a0 > 0.05 and b1 - b0 > 0.05: m.span(name + "-floor", a0, FL - 0.2, b0, a1, FL, b1, "floorboards")
    m.span("banister", hx1, FL, hz0, hx1 + 0.08, FL + 1.0, hz1 - 0.2, "wood", walkable=False)
    m.span("banister", hx0, FL, hz0 - 0.08, hx1 + 0.08, FL + 1.0, hz0, "wood", walkable=False)
    m.span(name + "-roof", x0 - 0.6, TOP, z0 - 0.6, x1 + 0.6, TOP + 0.3, z1 + 0.6, "tiles_roof", walkable=False)
    m.span(name + "-ridge", x0 - 0.6, TOP + 0.3, (z0 + z1) / 2 - 2.5, x1 + 0.6, TOP + 1.4, (z0 + z1) / 2 + 2.5, "tiles_roof", walkable=False)
    m.span(name + "-cornice", x0 - 0.3, FL - 0.15, z0 - 0.3, x1 + 0.3, FL + 0.1, z0 - 0.2, "stone", walkable=False, solid=False)
    if partition:
        px, gaps = partition
        m.wall(name + "-inner", z0, z1, px, "z", 0, FL - 0.2, 0.2, "plaster_cream", gaps=[(c, 1.8, 2.4) for c in gaps])


# --- West house and east house either side of the courtyard, joined by a footbridge upstairs.
two_storey("westhouse", -38, -10, -16, 4, "plaster_ochre", "plaster_ochre",
           doors={"S": [(-32, 2.2), (-16, 2.2)], "N": [(-30, 2.2)], "E": [(-10, 2.2)], "W": [(0.5, 2.0)]},
           updoors={"E": [(-6, 1.8)]},
           windows={"S": [(-25, 2)], "N": [(-35, 1.6), (-15, 2)], "W": [(-10, 1.6)]},
           upwindows={"S": [(-33, 1.6), (-26, 1.6), (-19, 1.6), (-13, 1.6)], "N": [(-33, 1.6), (-26, 1.6), (-19, 1.6), (-13, 1.6)], "W": [(-12, 1.6), (0, 1.6)]},
           stair=(-37.8, -13.5), partition=(-24, [-12, 0]))
two_storey("easthouse", 10, 38, -16, 4, "plaster_terracotta", "plaster_cream",
           doors={"S": [(16, 2.2), (32, 2.2)], "N": [(30, 2.2)], "W": [(-10, 2.2)], "E": [(-2, 2.0)]},
           updoors={"W": [(-6, 1.8)]},
           windows={"S": [(24, 2)], "N": [(15, 2), (35, 1.6)], "E": [(-12, 1.6)]},
           upwindows={"S": [(13, 1.6), (20, 1.6), (27, 1.6), (34, 1.6)], "N": [(13, 1.6), (20, 1.6), (27, 1.6), (34, 1.6)], "E": [(-12, 1.6), (2, 1.6)]},
           stair=(36, -13.5), partition=(24, [-12, 0]))
m.sign("HOTEL", (-24, 5.4, -16.25), 0, 0.8, "#3A2A1E")
m.sign("APOTHEKE", (24, 2.9, -16.25), 0, 0.6, "#F2EAD6")
m.span("footbridge", -10.2, FL - 0.2, -7, 10.2, FL, -5, "wood")
for side in (-1, 1):
    m.span("bridge-rail", -9.8, FL, -6 + side * 1.0 - 0.05, 9.8, FL + 1.0, -6 + side * 1.0 + 0.05, "iron", walkable=False)
m.span("bridge-roof", -10, FL + 2.6, -7.3, 10, FL + 2.8, -4.7, "tiles_roof", walkable=False, solid=False)
# Furniture inside.
for (x0, z0, x1, z1, y) in ((-34, -8, -30, -6.8, 0), (-20, -2, -14, -1, 0), (-34, -2, -31, 1, FL), (-18, -12, -14, -10.8, FL),
                            (14, -8, 18, -6.8, 0), (28, -2, 34, -1, 0), (30, 0, 33, 2.6, FL), (14, -12, 18, -10.8, FL)):
    m.span("table", x0, y, z0, x1, y + 0.9, z1, "wood", walkable=False)
m.span("bar", -22.5, 0, -14, -22.5 + 0.9, 1.1, -4, "wood", walkable=False)

# --- Courtyard: trees, a well, benches.
for (x, z) in ((-5, -12), (5, 0), (-4, 1)):
    m.cyl((x, 1.6, z), 0.45, 3.2, "bark")
    m.span("canopy", x - 1.8, 3.2, z - 1.8, x + 1.8, 5.6, z + 1.8, "canopy", walkable=False, solid=False)
m.cyl((3, 0.5, -11), 2.2, 1.0, "stone")
m.cyl((3, 0.95, -11), 1.7, 0.1, "water", solid=False)
for (x0, z0, x1, z1) in ((-8, -3, -6.5, -1), (6.5, -9, 8, -7)):
    m.span("bench", x0, 0, z0, x1, 0.5, z1, "wood", walkable=False)

# --- South square (the squad's side): fountain, market stalls, a kiosk, the bakery and the garage.
m.cyl((0, 0.4, -32), 5, 0.8, "stone")
m.cyl((0, 0.75, -32), 4.4, 0.1, "water", solid=False)
m.cyl((0, 1.8, -32), 0.8, 3.6, "stone")
m.emitter("steam", (0, 3.8, -32))
for (x, mat) in ((-16, "awning_red"), (-10, "awning_blue"), (12, "awning_red")):
    m.span("stall", x - 1.5, 0, -39, x + 1.5, 1.0, -37.8, "wood", walkable=False)
    m.span("stall-post", x - 1.5, 0, -37.4, x - 1.3, 2.4, -37.2, "wood", walkable=False)
    m.span("stall-post", x + 1.3, 0, -37.4, x + 1.5, 2.4, -37.2, "wood", walkable=False)
    m.span("awning", x - 1.7, 2.4, -39.2, x + 1.7, 2.55, -37, mat, walkable=False, solid=False)
# Kiosk by the cross street: the hostage bottle is thrown from its roof edge.
m.span("kiosk", 33, 0, -26.4, 39, 2.9, -23, "plaster_cream", walkable=False)
m.span("kiosk-roof", 32.6, 2.9, -26.6, 39.4, 3.1, -22.6, "awning_blue", walkable=False)
m.sign("ZEITUNG", (36, 2.3, -26.45), 0, 0.45, "#2A2A2A")
# Bakery (subsegment) in the south-west corner.
BX0, BX1, BZ0, BZ1 = -40, -27, -47, -36
m.window_wall("bakery", BX0, BX1, BZ1, "x", 0, 3.4, 0.4, "plaster_cream", windows=[(-37, 2.0)], glass="glass", gaps=[(-31, 2.2, 2.5)])
m.wall("bakery", BX0, BX1, BZ0, "x", 0, 3.4, 0.4, "plaster_cream")
m.wall("bakery", BZ0, BZ1, BX0, "z", 0, 3.4, 0.4, "plaster_cream")
m.wall("bakery", BZ0, BZ1, BX1, "z", 0, 3.4, 0.4, "plaster_cream")
m.span("bakery-roof", BX0 - 0.4, 3.4, BZ0 - 0.4, BX1 + 0.4, 3.7, BZ1 + 0.4, "tiles_roof", walkable=False)
m.span("oven", -39.6, 0, -46.6, -36, 1.8, -44, "brick", walkable=False)
m.span("counter", -36, 0, -40, -30, 1.0, -39.2, "wood", walkable=False)
m.span("awning", -40, 2.6, -35.8, -27, 2.75, -34.6, "awning_red", walkable=False, solid=False)
m.sign("BAECKEREI", (-33.5, 3.0, -35.75), 180, 0.5, "#3A2418")
# Garage (subsegment) east of the square.
GX0, GX1, GZ0, GZ1 = 12, 25, -48, -40
m.wall("garage", GX0, GX1, GZ1, "x", 0, 3.6, 0.4, "brick", gaps=[(18.5, 4.0, 3.0)])
m.wall("garage", GX0, GX1, GZ0, "x", 0, 3.6, 0.4, "brick")
m.wall("garage", GZ0, GZ1, GX0, "z", 0, 3.6, 0.4, "brick")
m.wall("garage", GZ0, GZ1, GX1, "z", 0, 3.6, 0.4, "brick")
m.span("garage-roof", GX0 - 0.4, 3.6, GZ0 - 0.4, GX1 + 0.4, 3.9, GZ1 + 0.4, "iron", walkable=False)
m.span("car", 14, 0.3, -47, 17.5, 1.5, -42.6, "car_white", walkable=False)
m.span("car-top", 14.4, 1.5, -46, 17.1, 2.1, -43.8, "glass", walkable=False)
m.span("workbench", 22, 0, -47.5, 24.6, 0.9, -44, "wood", walkable=False)

# --- Cross streets: parked cars, crates and sandbags for cover.
for (x, z, mat, along) in ((-28, -21, "car_red", True), (6, -24, "car_white", True), (-6, 10, "car_white", True), (22, 9, "car_red", True)):
    m.span("car", x - 2.2, 0.3, z - 0.9, x + 2.2, 1.4, z + 0.9, mat, walkable=False)
    m.span("car-top", x - 1.2, 1.4, z - 0.8, x + 1.0, 2.0, z + 0.8, "glass", walkable=False)
for (x, z) in ((-18, -25), (-16.8, -25.2), (18, -20), (-34, 8), (32, 11), (-14, 12)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
for (x0, z0, x1, z1) in ((-4, -20, 2, -19), (10, 16, 14, 17), (-22, 18, -18, 19)):
    m.span("sandbag", x0, 0, z0, x1, 1.0, z1, "sandbag", walkable=False)

# --- North square (terrorists): the clock tower, a monument, cafe (segment) and its terrace.
TX, TZ = -30, 30
m.span("tower", TX - 3, 0, TZ - 3, TX + 3, 20, TZ + 3, "brick", walkable=False)
m.span("tower-band", TX - 3.2, 13, TZ - 3.2, TX + 3.2, 13.5, TZ + 3.2, "stone", walkable=False)
m.span("tower-top", TX - 3.4, 20, TZ - 3.4, TX + 3.4, 20.6, TZ + 3.4, "stone", walkable=False)
m.span("spire", TX - 1.6, 20.6, TZ - 1.6, TX + 1.6, 25, TZ + 1.6, "iron", walkable=False)
m.span("spire-tip", TX - 0.5, 25, TZ - 0.5, TX + 0.5, 28, TZ + 0.5, "iron", walkable=False)
for (dx, dz) in ((0, -3.05), (0, 3.05), (-3.05, 0), (3.05, 0)):
    if dz: m.span("clock-face", TX - 1.4, 15, TZ + dz - 0.05, TX + 1.4, 17.8, TZ + dz + 0.05, "clock", walkable=False, solid=False)
    else: m.span("clock-face", TX + dx - 0.05, 15, TZ - 1.4, TX + dx + 0.05, 17.8, TZ + 1.4, "clock", walkable=False, solid=False)
m.span("tower-door", TX - 0.9, 0, TZ - 3.06, TX + 0.9, 2.6, TZ - 3.0, "wood", walkable=False, solid=False)
m.span("monument", -6, 0, 26, -2, 0.8, 30, "stone", walkable=False)
m.span("monument", -4.8, 0.8, 27.2, -3.2, 4.5, 28.8, "stone", walkable=False)
for (x, z) in ((-20, 36), (-19, 37.2), (4, 38), (8, 22), (-38, 18)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
CX0, CX1, CZ0, CZ1 = 16, 38, 20, 38
m.window_wall("cafe", CX0, CX1, CZ0, "x", 0, 4.0, 0.4, "plaster_cream", windows=[(20, 3), (34, 3)], glass="glass", gaps=[(27, 2.4, 2.6)])
m.wall("cafe", CX0, CX1, CZ1, "x", 0, 4.0, 0.4, "plaster_cream")
m.window_wall("cafe", CZ0, CZ1, CX0, "z", 0, 4.0, 0.4, "plaster_cream", windows=[(32, 2.5)], glass="glass", gaps=[(25, 2.2, 2.6)])
m.wall("cafe", CZ0, CZ1, CX1, "z", 0, 4.0, 0.4, "plaster_cream")
m.span("cafe-roof", CX0 - 0.5, 4.0, CZ0 - 0.5, CX1 + 0.5, 4.3, CZ1 + 0.5, "tiles_roof", walkable=False)
m.span("awning", CX0, 2.8, CZ0 - 2.0, CX1, 2.95, CZ0, "awning_blue", walkable=False, solid=False)
m.sign("CAFE CENTRAL", (27, 3.4, CZ0 - 0.22), 0, 0.6, "#F4EEDC")
for (x, z) in ((21, 26), (27, 30), (33, 26), (21, 34), (33, 34)):
    m.cyl((x, 0.38, z), 1.0, 0.76, "wood")
m.span("counter", 24, 0, 35.6, 32, 1.1, 36.6, "wood", walkable=False)

# --- Segment 0, the north lane: parked cars and a wall of bins.
for (x, mat) in ((-30, "car_red"), (-8, "car_white"), (14, "car_red"), (32, "car_white")):
    m.span("car", x - 2.2, 0.3, 45.4, x + 2.2, 1.4, 47.2, mat, walkable=False)
    m.span("car-top", x - 1.2, 1.4, 45.5, x + 1.0, 2.0, 47.1, "glass", walkable=False)
# --- Segments 1 and 2, the alleys behind the houses: bins and crates.
for (x, z) in ((46, -40), (47, -24), (45.5, -12), (-46, -40), (-47, -20), (-45.5, -2)):
    m.span("bin", x - 0.7, 0, z - 0.5, x + 0.7, 1.2, z + 0.5, "iron", walkable=False)
for (x, z) in ((46.5, -31), (-46.5, -30), (-46, -10)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)

# Street lamps (unlit by day: their heads only).
for (x, z) in ((-40, -26), (-20, -27), (0, -27), (20, -27), (-40, 12), (-20, 13), (2, 13), (40, 12), (-12, -44), (10, -34)):
    m.span("lamp-post", x - 0.1, 0, z - 0.1, x + 0.1, 4.6, z + 0.1, "iron", walkable=False)
    m.span("lamp-head", x - 0.3, 4.6, z - 0.3, x + 0.3, 5.1, z + 0.3, "lamp", walkable=False, solid=False)
for (x, z) in ((-24, -6), (24, -6), (-30, 2), (30, -12)):
    m.light((x, 3.0, z), "#FFE2B0", 1.1, 10)
    m.light((x, 6.4, z), "#FFE2B0", 0.9, 10)
m.emitter("smoke", (-24, 9.0, -6))
m.emitter("fire", (-38, 0.9, 18.5))
m.span("brazier", -38.4, 0, 19.6, -37.6, 0.8, 20.4, "iron", walkable=False)

# --- Mission.
m.player_start = {"position": [0, 0, -46], "yaw": 0}
T = [pt(-20, 40, 170), pt(-8, 40, 180), pt(4, 42, 185), pt(10, 34, 190), pt(-38, 24, 150), pt(-16, 26, 170), pt(-2, 34, 180), pt(6, 20, 185), pt(-24, 16, 175)]
S = [pt(-20, -44, 10), pt(-14, -47, 5), pt(-8, -36, 0), pt(8, -36, 0), pt(-20, -32, 10), pt(10, -47, -10), pt(-6, -48, 0), pt(4, -48, 0)]
TRIGGERS = [{"type": "start", "position": [0, 1, -41.5], "size": [14, 2, 1.5]},
            {"type": "ambush", "position": [0, 1, -6], "size": [14, 2, 8], "terrorists": [1, 2]}]
m.mission = {
    "details": "Quick match in the old town: the cell holds the houses around the courtyard. Clear the block before the clock runs out.",
    "totalTime": 600,
    "spawnPoints": {"terrorists": T, "restart": [pt(0, -40, 0)], "squad": S},
    "squadStart": [pt(-4, -48, 0), pt(4, -48, 0), pt(-8, -44, 0), pt(8, -44, 0)],
    "wayPoints": [pt(-2, -38), pt(-24, -30), pt(22, -32), pt(-20, -22), pt(0, -22), pt(20, -22), pt(30, -20),
                  pt(-40, -6), pt(-31, -10), pt(-17, 0), pt(-28, -6, y=3.6), pt(-15, -6, y=3.6), pt(0, -10), pt(0, -2), pt(0, -6, y=3.6),
                  pt(17, -10), pt(31, 0), pt(28, -6, y=3.6), pt(15, -6, y=3.6), pt(40, -8), pt(-20, 9), pt(0, 7), pt(16, 7),
                  pt(-16, 24), pt(0, 30), pt(8, 36), pt(-40, 40), pt(-20, 45), pt(20, 45), pt(46, -34), pt(46, -16),
                  pt(-46, -34), pt(-46, -4), pt(27, 28), pt(21, 31), pt(-33, -42), pt(18.5, -45)],
    "coverPoints": [pt(-4, 31.4), pt(12, 18.2), pt(-20, 20.2), pt(-19.5, 39.0), pt(4, 39.4), pt(8, 23.4), pt(-6, 12.2), pt(22, 11.2)],
    "moveAndFire": [pt(-20, -22), pt(20, -22), pt(0, -10), pt(-40, -6), pt(40, -8), pt(0, 9)],
    "spectatorCameras": [{"position": [0, 18, -48], "lookAt": [0, 0, -8]}, {"position": [-46, 16, 44], "lookAt": [-6, 0, 0]},
                         {"position": [46, 16, 6], "lookAt": [0, 2, -6]}],
    "cashPackPoints": [pt(-24, -30), pt(8, -30), pt(-31, -10), pt(0, -6, y=3.6), pt(31, 0), pt(-20, 45), pt(46, -34), pt(27, 28)],
    "segments": [{"name": "north lane", "min": [-49.5, 43], "max": [49.5, 49.5], "fenceHeight": 3},
                 {"name": "east alley", "min": [42, -49.5], "max": [49.5, -6], "fenceHeight": 3},
                 {"name": "west alley", "min": [-49.5, -49.5], "max": [-42, 6], "fenceHeight": 3},
                 {"name": "cafe", "min": [14, 18], "max": [41, 41], "fenceHeight": 3}],
    "subsegments": [{"name": "bakery", "min": [-41, -48], "max": [-26, -35.5], "fenceHeight": 3},
                    {"name": "garage", "min": [11, -49], "max": [26, -39.5], "fenceHeight": 3}],
    "roster": {"eachTeamPlayersCount": 5,
               "terrorists": [{"kind": "Soldier", "fireRate": 0.35, "AlertInStart": True}, {"kind": "Chief", "fireRate": 0.35, "followingTarget": True},
                              {"kind": "Commandor", "fireRate": 0.3, "followingTarget": True}, {"kind": "Ranger", "fireRate": 0.4, "AlertInStart": True},
                              {"kind": "Soldier", "fireRate": 0.4, "PingPong": True}],
               "squad": [{"kind": "Chief", "fireRate": 0.4}, {"kind": "Soldier", "fireRate": 0.42}, {"kind": "Commandor", "fireRate": 0.38}, {"kind": "Ranger", "fireRate": 0.45}]},
    "grenades": 2, "flashbangs": 2, "music": "MatchMusic", "deathClips": ["ShoutDeath", "HitThud"],
    "props": [{"type": "fan", "position": [-22, FL - 0.25, -10], "facing": [0, 1, 0], "diameter": 1.1, "speed": 6},
              {"type": "fan", "position": [27, 3.75, 29], "facing": [0, 1, 0], "diameter": 1.2, "speed": -6}],
    "levels": [
        # The elimination row and the bomb level share the start line.
        {"levels": [1, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20], "kind": "elimination",
         "triggers": TRIGGERS,
         "cashPacks": [{"position": [-6, 0, -41], "yaw": 0}]},
        bomb_block((-4, 0, 32.2), 0, "The bomb stands behind the monument on the north square, past the courtyard. Get there, stand beside it and defuse it before the clock runs out.", TRIGGERS[0]),
        stationary_block("Guards hold the streets round the courtyard. Frag grenades hit hard up close; a flashbang blinds them for ten seconds.", "Take down 5 of the 6 town guards",
                         [guard("stationary", -1, -18.2, 180),
                          guard("strafer", 20, -22, 200, strafeTo=[24, 0, -22]),
                          guard("hider", -20, -22, 160),
                          guard("runner", 0, -2, 180, points=[[6, 0, -4], [-6, 0, -6]]),
                          guard("stationary", 16, 7, 185, hp=120, fire_speed=2.4, strength=4, ragdoll=True),
                          guard("stationary", -16, 24, 175, hp=120, fire_speed=2.4, strength=4, ragdoll=True)],
                         [wake_line(-34, [0, 1, 2], width=98), wake_line(-8, [3, 4, 5], width=98)]),
        hostage_block(2, ((4, 1, -46), (1.5, 2, 12)), dz=10),
    ],
}
m.save()
