# GameplayMap2: the rail freight depot at dusk. Tracks run east-west across the middle of the yard, so
# both sides cross them between wagons; a locomotive shed with a gallery holds the indoor fight, the
# signal gantry and the signal box give the high ground, and a low orange sun throws long shadows.
from mapkit import Map, bomb_block, guard, hostage_block, pt, stationary_block, wake_line

m = Map("GameplayMap2")
m.environment = {
    "sunDirection": [0.86, -0.24, 0.45], "sunColor": "#FFB27A", "sunIntensity": 1.05,
    "skyTop": "#2E3566", "skyHorizon": "#F2A468", "ambientSky": "#6E6486", "ambientGround": "#4E3C30",
    "fogColor": "#C98C6E", "fogStart": 28, "fogEnd": 190,
}
M = m.mat
M("ballast", texture="Gravel", color="#9C8E7E", tile=3)
M("railbed", texture="RailBed", color="#FFFFFF", tile=2.8)
M("rail", texture="Metal", color="#8E8A86", tile=1, specular=0.8)
M("apron", texture="Concrete", color="#B8AC9C", tile=4)
M("brick", texture="Brick", color="#C98F72", tile=3)
M("brick_dark", texture="Brick", color="#8E5E4A", tile=3)
M("concrete_wall", texture="Concrete", color="#B9AEA0", tile=4)
M("concrete_dark", texture="Concrete", color="#7E766C", tile=3)
M("floor", texture="TreadPlate", color="#A9A7A2", tile=2)
M("roof", texture="Roof", color="#6E6A66", tile=4)
M("grate", texture="TreadPlate", color="#6E706C", tile=1.5, specular=0.4)
M("steel", texture="Metal", color="#3F4448", tile=2, specular=0.5)
M("steel_red", texture="Metal", color="#8C2F24", tile=2, specular=0.3)
M("wagon_rust", texture="Corrugated", color="#8A4A30", tile=2.4, worldUv=False, specular=0.15)
M("wagon_brown", texture="Corrugated", color="#6A4A36", tile=2.4, worldUv=False, specular=0.15)
M("wagon_green", texture="Corrugated", color="#465E44", tile=2.4, worldUv=False, specular=0.15)
M("wagon_grey", texture="Corrugated", color="#7C8084", tile=2.4, worldUv=False, specular=0.2)
M("tank_black", texture="Metal", color="#2A2C2E", tile=2, specular=0.6)
M("tank_silver", texture="Metal", color="#B8BCBE", tile=2, specular=0.6)
M("loco_yellow", texture="Metal", color="#D9A42A", tile=2, specular=0.4)
M("loco_red", texture="Metal", color="#9E2A22", tile=2, specular=0.4)
M("chassis", texture="Metal", color="#26282A", tile=1, specular=0.3)
M("crate", texture="CrateWood", color="#FFFFFF", tile=1.2, worldUv=False)
M("pallet", texture="CrateWood", color="#C9A983", tile=1.5)
M("coal", texture="Gravel", color="#3A3634", tile=2)
M("hazard", texture="Hazard", color="#FFFFFF", tile=1)
M("glass", color="#6E88A0", specular=0.9)
M("sodium", color="#FFB860", emissive="#FFA040", unlit=True)
M("signal_red", color="#FF3020", emissive="#FF2010", unlit=True)
M("signal_green", color="#40FF70", emissive="#20E060", unlit=True)
M("paint_white", color="#E6E0D4")
M("water_tank", texture="Corrugated", color="#4E5E6A", tile=2, specular=0.3)
M("timber", texture="CrateWood", color="#8A6A4A", tile=2)

H = 60
m.span("ground", -60.3, -0.4, -60.3, 60.3, 0, 60.3, "ballast")
for (x0, z0, x1, z1) in ((-72, -72, 72, -60.3), (-72, 60.3, 72, 72), (-72, -60.3, -60.3, 60.3), (60.3, -60.3, 72, 60.3)):
    m.span("ground-outer", x0, -0.4, z0, x1, 0, z1, "ballast", walkable=False, solid=False)
m.span("apron", -59.7, 0, -59.7, 59.7, 0.02, -33, "apron")
m.span("apron", -20, 0, 12, 12, 0.02, 46, "apron")
m.perimeter(H, 3.6, "brick_dark", "concrete_dark", gate=(0, 12))
m.span("gate", -6, 0, -60.2, 6, 3.2, -59.8, "steel", walkable=False)
m.span("gate-bar", -6, 1.4, -60.3, 6, 1.7, -59.7, "hazard", walkable=False)

# --- Tracks along x across the middle; two run into the shed.
TRACKS = [(-26, -44, 59), (-19, -44, 59), (-12, -20, 59), (-5, -50, 44), (2, -50, 44)]
for z in (-5, 2):
    m.span("buffer", 44, 0, z - 1.2, 45, 1.1, z + 1.2, "steel_red", walkable=False)
for (z, x0, x1) in TRACKS:
    m.span("trackbed", x0, 0, z - 1.4, x1, 0.025, z + 1.4, "railbed")
    for dz in (-0.72, 0.72):
        m.span("rail", x0, 0, z + dz - 0.05, x1, 0.16, z + dz + 0.05, "rail", solid=False)
    if x1 >= 59: pass
for z in (-26, -19):
    m.span("buffer", -45.4, 0, z - 1.2, -44.4, 1.1, z + 1.2, "steel_red", walkable=False)
m.span("buffer", -21.4, 0, -13.2, -20.4, 1.1, -10.8, "steel_red", walkable=False)


def boxcar(x, z, mat, length=12):
    m.span("wagon-bogie", x - length / 2 + 0.8, 0, z - 1.1, x - length / 2 + 3.0, 0.75, z + 1.1, "chassis", walkable=False)
    m.span("wagon-bogie", x + length / 2 - 3.0, 0, z - 1.1, x + length / 2 - 0.8, 0.75, z + 1.1, "chassis", walkable=False)
    m.span("wagon-frame", x - length / 2, 0.75, z - 1.3, x + length / 2, 1.05, z + 1.3, "chassis", walkable=False)
    m.span("wagon", x - length / 2 + 0.1, 1.05, z - 1.45, x + length / 2 - 0.1, 3.95, z + 1.45, mat, walkable=False)
    m.span("wagon-roof", x - length / 2 + 0.1, 3.95, z - 1.35, x + length / 2 - 0.1, 4.1, z + 1.35, "wagon_grey", walkable=False)


def tanker(x, z, mat, length=11):
    m.span("wagon-bogie", x - length / 2 + 0.8, 0, z - 1.1, x - length / 2 + 3.0, 0.75, z + 1.1, "chassis", walkable=False)
    m.span("wagon-bogie", x + length / 2 - 3.0, 0, z - 1.1, x + length / 2 - 0.8, 0.75, z + 1.1, "chassis", walkable=False)
    m.span("wagon-frame", x - length / 2, 0.75, z - 1.2, x + length / 2, 1.05, z + 1.2, "chassis", walkable=False)
    m.cyl((x, 2.35, z), 2.5, length - 0.6, mat, rotation=(0, 0, 90))
    m.cyl((x, 3.7, z), 0.8, 0.5, mat)


def flatcar(x, z, cargo):
    m.span("wagon-bogie", x - 5.2, 0, z - 1.1, x - 3.0, 0.75, z + 1.1, "chassis", walkable=False)
    m.span("wagon-bogie", x + 3.0, 0, z - 1.1, x + 5.2, 0.75, z + 1.1, "chassis", walkable=False)
    m.span("wagon-frame", x - 6, 0.75, z - 1.3, x + 6, 1.15, z + 1.3, "steel", walkable=False)
    if cargo == "timber":
        for i, dy in enumerate((0, 0.45, 0.9)):
            for dz in (-0.8, 0, 0.8)[: 3 - i]:
                m.cyl((x, 1.4 + dy, z + dz + 0.4 * i), 0.5, 10.5, "timber", rotation=(0, 0, 90), solid=(i == 0))
    else:
        m.span("wagon-load", x - 5.5, 1.15, z - 1.2, x + 0.2, 3.6, z + 1.2, "crate", walkable=False)
        m.span("wagon-load", x + 0.6, 1.15, z - 1.0, x + 4.8, 2.4, z + 1.0, "crate", walkable=False)


# Rakes of wagons, with gaps that make the crossing lanes between the sides.
boxcar(-8, -26, "wagon_rust"); boxcar(6, -26, "wagon_brown"); tanker(34, -26, "tank_black"); boxcar(47, -26, "wagon_green")
tanker(-30, -19, "tank_silver"); flatcar(-12, -19, "timber"); boxcar(16, -19, "wagon_grey"); boxcar(30, -19, "wagon_rust")
boxcar(-2, -12, "wagon_green"); flatcar(12, -12, "crates"); tanker(38, -12, "tank_black"); tanker(50, -12, "tank_black")
flatcar(-14, -5, "crates"); boxcar(4, -5, "wagon_brown"); boxcar(36, -5, "wagon_rust")
tanker(-10, 2, "tank_silver"); boxcar(10, 2, "wagon_rust"); flatcar(40, 2, "timber")

# --- Locomotive shed (the indoor fight): x -50..-22, z -16..10, doors east (tracks), south and north.
SX0, SX1, SZ0, SZ1, SH = -50, -22, -16, 10, 8.0
m.wall("shed-wall", SZ0, SZ1, SX1, "z", 0, SH, 0.5, "brick", gaps=[(-1.5, 13.0, 6.0)])
m.wall("shed-wall", SZ0, SZ1, SX0, "z", 0, SH, 0.5, "brick")
m.window_wall("shed-wall", SX0, SX1, SZ0, "x", 0, SH, 0.5, "brick", windows=[(-45, 3), (-29, 3)], sill=4.4, head=6.8, glass="glass", gaps=[(-37, 3.2, 3.2)])
m.window_wall("shed-wall", SX0, SX1, SZ1, "x", 0, SH, 0.5, "brick", windows=[(-26, 3)], sill=4.4, head=6.8, glass="glass", gaps=[(-33, 3.2, 3.2)])
m.span("shed-roof", SX0 - 0.6, SH, SZ0 - 0.6, SX1 + 0.6, SH + 0.4, SZ1 + 0.6, "roof", walkable=False)
m.span("shed-lantern", -44, SH + 0.4, -8, -28, SH + 1.6, 2, "glass", walkable=False)
m.span("shed-band", SX1 - 0.3, 6.0, -8.2, SX1 + 0.3, 6.6, 5.2, "concrete_dark", walkable=False)
m.sign("LOCO SHED 2", (SX1 + 0.32, 7.0, -1.5), -90, 0.8, "#F2E2C0")
# Gallery along the north wall at 3.6 with stairs up the west wall.
m.span("gallery", -49.75, 3.4, 4, -37, 3.6, 9.75, "grate")
m.span("gallery-rail", -47.4, 3.6, 3.9, -37, 4.6, 4.1, "steel", walkable=False)
m.span("gallery-rail", -37.1, 3.6, 4, -36.9, 4.6, 9.75, "steel", walkable=False)
for gx in (-46, -41, -37.3):
    m.span("gallery-post", gx - 0.15, 0, 3.95, gx + 0.15, 3.4, 4.25, "steel", walkable=False)
m.stairs((-48.55, 0, -4.0), 0, 1.6, 8.0, 3.6, "grate", steps=16, solid=False)
m.span("stair-rail", -47.7, 0.4, -4, -47.6, 4.6, 4, "steel", walkable=False)
# The locomotive on the north track inside, a wagon on the other, benches and parts.
m.span("loco-bogie", -46, 0, 0.9, -42.5, 0.9, 3.1, "chassis", walkable=False)
m.span("loco-bogie", -34.5, 0, 0.9, -31, 0.9, 3.1, "chassis", walkable=False)
m.span("loco-frame", -47, 0.9, 0.4, -30, 1.4, 3.6, "chassis", walkable=False)
m.span("loco-hood", -45.5, 1.4, 0.7, -36, 3.8, 3.3, "loco_yellow", walkable=False)
m.span("loco-cab", -36, 1.4, 0.5, -31.2, 4.4, 3.5, "loco_red", walkable=False)
m.span("loco-cab-window", -34.4, 3.0, 0.48, -32.4, 4.0, 3.52, "glass", walkable=False, solid=False)
m.span("loco-stripe", -45.6, 2.0, 0.66, -31.1, 2.3, 3.34, "paint_white", walkable=False, solid=False)
m.cyl((-40, 4.2, 2), 0.45, 0.8, "steel")
boxcar(-38, -5, "wagon_green", length=11)
for (x, z) in ((-47, -11.5), (-44, -9.5), (-27, -12.5), (-25, -14), (-30, 7.5)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
m.span("bench", -31, 0, -14.4, -25, 0.95, -13.4, "steel", walkable=False)
m.span("bench", -49.2, 0, -14, -48.2, 0.95, -10.5, "steel", walkable=False)
for (x, z) in ((-44, -2), (-32, -2), (-38, 7)):
    m.light((x, 6.8, z), "#FFB868", 1.5, 13)
    m.span("lamp", x - 0.3, 7.0, z - 0.3, x + 0.3, 7.2, z + 0.3, "sodium", walkable=False, solid=False)

# --- Signal gantry: a walkway at 5.5 across the tracks at x = 24, stairs down at both ends.
GX, GY = 24, 5.5
m.span("gantry-deck", GX - 1.0, GY - 0.2, -31, GX + 1.0, GY, 9, "grate")
for side in (-1, 1):
    m.span("gantry-rail", GX + side * 1.0 - 0.05, GY, -31, GX + side * 1.0 + 0.05, GY + 1.0, 9, "steel", walkable=False)
for z in (-30, -15.5, -1.5, 8):
    for side in (-1, 1):
        m.span("gantry-leg", GX + side * 1.6 - 0.25, 0, z - 0.25, GX + side * 1.6 + 0.25, GY + 2.4, z + 0.25, "steel", walkable=False)
    m.span("gantry-beam", GX - 1.85, GY - 0.6, z - 0.2, GX + 1.85, GY - 0.2, z + 0.2, "steel", walkable=False)
    m.span("gantry-top", GX - 1.85, GY + 2.4, z - 0.2, GX + 1.85, GY + 2.7, z + 0.2, "steel", walkable=False)
for (z, lit) in ((-26, "signal_red"), (-19, "signal_green"), (-12, "signal_red"), (-5, "signal_green"), (2, "signal_red")):
    m.span("signal-head", GX + 1.7, GY + 0.4, z - 0.3, GX + 2.2, GY + 1.8, z + 0.3, "steel", walkable=False, solid=False)
    m.span("signal-lamp", GX + 2.2, GY + 1.3, z - 0.18, GX + 2.26, GY + 1.6, z + 0.18, lit, walkable=False, solid=False)
m.stairs((GX, 0, -42.0), 0, 1.6, 11.0, GY, "grate", steps=22, solid=False)
m.stairs((GX, 0, 20.0), 180, 1.6, 11.0, GY, "grate", steps=22, solid=False)

# --- Signal box on the east: two floors, stairs outside up to the cab.
BX0, BX1, BZ0, BZ1 = 46, 54, 4, 12
m.window_wall("signalbox", BZ0, BZ1, BX0, "z", 0, 3.6, 0.4, "brick", windows=[(9.5, 2)], gaps=[(6, 2.0, 2.4)])
m.window_wall("signalbox", BZ0, BZ1, BX1, "z", 0, 3.6, 0.4, "brick", windows=[(8, 2.5)])
m.window_wall("signalbox", BX0, BX1, BZ0, "x", 0, 3.6, 0.4, "brick", windows=[(50, 2.5)])
m.window_wall("signalbox", BX0, BX1, BZ1, "x", 0, 3.6, 0.4, "brick", windows=[(48.5, 1.6)], gaps=[(51.5, 2.0, 2.4)])
m.span("signalbox-floor", BX0, 3.4, BZ0, BX1, 3.6, BZ1, "floor")
# The cab: low walls and glass all round, a door to the stair landing on the south side.
m.wall("signalbox-cab", BX0, BX1, BZ0, "x", 3.6, 4.6, 0.3, "concrete_dark", gaps=[(52.5, 1.8, 6.0)])
m.wall("signalbox-cab", BX0, BX1, BZ1, "x", 3.6, 4.6, 0.3, "concrete_dark")
m.wall("signalbox-cab", BZ0, BZ1, BX0, "z", 3.6, 4.6, 0.3, "concrete_dark")
m.wall("signalbox-cab", BZ0, BZ1, BX1, "z", 3.6, 4.6, 0.3, "concrete_dark")
for (x0, z0, x1, z1) in ((BX0, BZ0, BX1, BZ0), (BX0, BZ1, BX1, BZ1)):
    m.span("window", x0, 4.6, z0 - 0.04, x1, 6.4, z1 + 0.04, "glass", solid=False)
for x in (BX0, BX1):
    m.span("window", x - 0.04, 4.6, BZ0, x + 0.04, 6.4, BZ1, "glass", solid=False)
for (x, z) in ((BX0, BZ0), (BX1, BZ0), (BX0, BZ1), (BX1, BZ1)):
    m.span("signalbox-post", x - 0.2, 3.6, z - 0.2, x + 0.2, 6.6, z + 0.2, "concrete_dark", walkable=False)
m.span("signalbox-roof", BX0 - 0.8, 6.6, BZ0 - 0.8, BX1 + 0.8, 7.0, BZ1 + 0.8, "roof", walkable=False)
m.span("lever-frame", 47.5, 3.6, 11, 52.5, 4.5, 11.85, "steel_red", walkable=False)
m.stairs((52.5, 0, -4.8), 0, 1.6, 8.0, 3.6, "concrete_dark", steps=16)
m.span("signalbox-landing", 51.6, 3.4, 3.2, 53.4, 3.6, 4.0, "concrete_dark")
m.sign("SIGNAL BOX", (50, 3.0, BZ0 - 0.22), 0, 0.55, "#F2E8D0")
m.light((50, 5.5, 8), "#FFD9A0", 1.2, 10)

# --- South yard (squad side): goods office, coal stage, pallets, a lorry.
m.window_wall("office", -14, -2, -36, "x", 0, 3.4, 0.4, "brick", windows=[(-11, 2), (-5, 2)])
m.window_wall("office", -14, -2, -42, "x", 0, 3.4, 0.4, "brick", windows=[(-11, 2)], gaps=[(-6, 2.2, 2.4)])
m.wall("office", -42, -36, -14, "z", 0, 3.4, 0.4, "brick")
m.wall("office", -42, -36, -2, "z", 0, 3.4, 0.4, "brick", gaps=[(-39, 2.0, 2.4)])
m.span("office-roof", -14.4, 3.4, -42.4, -1.6, 3.7, -35.6, "roof", walkable=False)
m.span("desk", -12.5, 0, -40.5, -10, 0.8, -39.5, "timber", walkable=False)
m.sign("GOODS OFFICE", (-8, 2.9, -42.22), 0, 0.45, "#2A2018")
# Coal stage: the bottle for the hostage attack sits on its edge.
m.span("coal-stage", -43, 0, -36.5, -35, 3.0, -33.2, "concrete_dark", walkable=False)
m.span("coal", -42.6, 3.0, -35.8, -35.4, 3.5, -33.6, "coal", walkable=False)
m.sign("COAL", (-39, 2.4, -36.53), 0, 0.5, "#E8DCC0")
for (x, z) in ((14, -40), (15.4, -40), (14.7, -41.3), (30, -44), (8, -32), (-20, -32), (-19, -33.4), (36, -31)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
for (x, z) in ((18, -46), (40, -38)):
    m.span("pallet", x - 1.2, 0, z - 1.0, x + 1.2, 0.9, z + 1.0, "pallet", walkable=False)
# A flatbed lorry by the gate.
m.span("lorry-cab", 10, 0.5, -54, 12.6, 3.2, -51.6, "loco_red", walkable=False)
m.span("lorry-bed", 12.6, 0.5, -54, 21, 1.5, -51.6, "steel", walkable=False)
m.span("lorry-load", 13.2, 1.5, -53.8, 17, 3.0, -51.8, "crate", walkable=False)

# --- North side (terrorists): platform edge, stacked sleepers, a water tower, a crane.
for (x0, z0, x1, z1) in ((-12, 18, -6, 20.4), (4, 22, 10, 24.4), (-30, 28, -24, 30.4), (-4, 34, 2, 36.4), (30, 12, 36, 14.4)):
    m.span("sleeper-stack", x0, 0, z0, x1, 1.3, z1, "timber", walkable=False)
for (x, z) in ((-18, 24), (-17, 25.3), (6, 30), (14, 18), (-36, 38), (-35, 39.3), (-40, 16), (46, 30), (47.2, 31)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
m.span("wall-low", -50, 0, 20, -42, 1.1, 20.6, "concrete_dark", walkable=False)
m.span("wall-low", 40, 0, 18, 44, 1.1, 18.6, "concrete_dark", walkable=False)
# Water tower (landmark) on legs in the north-west.
for (x, z) in ((-52, 30), (-46, 30), (-52, 36), (-46, 36)):
    m.span("tower-leg", x - 0.3, 0, z - 0.3, x + 0.3, 9, z + 0.3, "steel", walkable=False)
m.span("tower-brace", -52, 4.3, 29.9, -46, 4.7, 30.1, "steel", walkable=False, solid=False)
m.span("tower-brace", -52, 4.3, 35.9, -46, 4.7, 36.1, "steel", walkable=False, solid=False)
m.cyl((-49, 11.5, 33), 7.5, 5, "water_tank")
m.cyl((-49, 14.4, 33), 6.0, 0.8, "roof")
m.sign("DEPOT", (-49, 11.8, 29.2), 0, 1.2, "#F0E6D0")

# --- Segment 0, north platform: a raised loading platform with goods sheds.
m.span("platform", -44, 0, 48, 40, 1.2, 55, "concrete_dark")
m.span("platform-edge", -44, 1.2, 47.9, 40, 1.26, 48.3, "hazard", solid=False)
m.stairs((-20, 0, 44), 0, 4, 4, 1.2, "concrete_dark", steps=6)
m.stairs((24, 0, 44), 0, 4, 4, 1.2, "concrete_dark", steps=6)
m.stairs((-2, 0, 46.5), 0, 3, 1.5, 1.2, "concrete_dark", steps=5)
for (x0, x1) in ((-40, -28), (28, 38)):
    m.wall("platform-shed", x0, x1, 55, "x", 1.2, 4.8, 0.3, "wagon_grey")
    m.wall("platform-shed", 51, 55, x0, "z", 1.2, 4.8, 0.3, "wagon_grey")
    m.wall("platform-shed", 51, 55, x1, "z", 1.2, 4.8, 0.3, "wagon_grey")
    m.span("platform-shed-roof", x0 - 0.5, 4.8, 50.4, x1 + 0.5, 5.1, 55.4, "roof", walkable=False)
for (x, z) in ((-10, 51), (-8.6, 51.2), (6, 52), (12, 50.5), (13.4, 50.5)):
    m.span("crate", x - 0.6, 1.2, z - 0.6, x + 0.6, 2.4, z + 0.6, "crate", walkable=False)
for x in (-30, -10, 10, 30):
    m.span("lamp-post", x - 0.12, 1.2, 49, x + 0.12, 7.5, 49.24, "steel", walkable=False)
    m.span("lamp", x - 0.4, 7.3, 48.8, x + 0.4, 7.5, 49.6, "sodium", walkable=False, solid=False)
    m.light((x, 7, 48.5), "#FFB060", 1.6, 14)

# --- Segment 1, east sidings: buffer stops, a lamp room and oil drums.
for z in (-26, -19, -12):
    m.span("buffer", 57.6, 0, z - 1.2, 58.6, 1.1, z + 1.2, "steel_red", walkable=False)
m.window_wall("lamproom", 48, 56, -40, "x", 0, 3.2, 0.4, "brick", windows=[(52, 2)], gaps=[(54, 2.0, 2.4)])
m.wall("lamproom", 48, 56, -48, "x", 0, 3.2, 0.4, "brick")
m.wall("lamproom", -48, -40, 48, "z", 0, 3.2, 0.4, "brick", gaps=[(-44, 2.0, 2.4)])
m.wall("lamproom", -48, -40, 56, "z", 0, 3.2, 0.4, "brick")
m.span("lamproom-roof", 47.6, 3.2, -48.4, 56.4, 3.5, -39.6, "roof", walkable=False)
for (x, z, mat) in ((50, -34, "tank_black"), (50.7, -34.8, "steel_red"), (56, -30, "tank_black"), (55.2, -52, "steel_red")):
    m.cyl((x, 0.45, z), 0.6, 0.9, mat)

# --- Segment 2, west lane behind the shed: coal bunkers.
m.span("bunker", -59.4, 0, -50, -53, 2.2, -44, "concrete_dark", walkable=False)
m.span("coal", -59, 2.2, -49.6, -53.4, 2.8, -44.4, "coal", walkable=False)
m.span("bunker", -59.4, 0, -34, -54, 2.2, -28, "concrete_dark", walkable=False)
m.span("coal", -59, 2.2, -33.6, -54.4, 2.8, -28.4, "coal", walkable=False)

# --- Segment 3, goods shed: a warehouse with bays inside.
GX0, GX1, GZ0, GZ1 = 16, 42, 24, 44
m.wall("goods-wall", GX0, GX1, GZ0, "x", 0, 6.5, 0.5, "wagon_grey", gaps=[(21, 4.0, 4.2), (36, 4.0, 4.2)])
m.wall("goods-wall", GX0, GX1, GZ1, "x", 0, 6.5, 0.5, "wagon_grey")
m.wall("goods-wall", GZ0, GZ1, GX0, "z", 0, 6.5, 0.5, "wagon_grey", gaps=[(34, 3.0, 3.0)])
m.wall("goods-wall", GZ0, GZ1, GX1, "z", 0, 6.5, 0.5, "wagon_grey")
m.span("goods-roof", GX0 - 0.6, 6.5, GZ0 - 0.6, GX1 + 0.6, 6.9, GZ1 + 0.6, "roof", walkable=False)
m.sign("GOODS", (29, 5.4, GZ0 - 0.27), 0, 1.0, "#E8D8B0")
for (x0, z0, x1, z1) in ((20, 29, 26, 31), (31, 29, 37, 31), (20, 37, 26, 39), (31, 37, 37, 39)):
    m.span("crate-stack", x0, 0, z0, x1, 2.4, z1, "crate", walkable=False)
for (x, z) in ((28.5, 34), (40, 41), (18, 42)):
    m.light((x, 5.8, z), "#FFC880", 1.3, 12)

# Sodium lamps along the tracks and the yard (coming on at dusk).
for (x, z) in ((-16, -30), (8, -30), (40, -30), (-18, 8), (2, 9), (36, 9), (-6, -44), (30, -50), (-40, -48)):
    m.span("lamp-post", x - 0.12, 0, z - 0.12, x + 0.12, 7, z + 0.12, "steel", walkable=False)
    m.span("lamp", x - 0.4, 6.9, z - 0.4, x + 0.4, 7.1, z + 0.4, "sodium", walkable=False, solid=False)
    m.light((x, 6.5, z), "#FFAA55", 1.5, 14)
m.emitter("smoke", (-40, 9.5, 2))
m.emitter("steam", (-33.5, 4.8, 2))
m.emitter("fire", (-18, 0.9, 30))
m.span("brazier", -18.4, 0, 29.6, -17.6, 0.8, 30.4, "steel", walkable=False)

# --- Mission.
m.player_start = {"position": [-2, 0, -50], "yaw": -4}
T = [pt(-26, 40, 165), pt(-12, 42, 175), pt(0, 40, 180), pt(8, 38, 190), pt(-36, 30, 150), pt(-22, 22, 170), pt(-6, 28, 180), pt(2, 18, 185), pt(-30, 16, 170)]
S = [pt(-16, -56, 10), pt(-10, -56, 5), pt(12, -48, -10), pt(16, -56, -15), pt(-16, -46, 10), pt(24, -52, -20), pt(-6, -58, 0), pt(6, -58, 0)]
TRIGGERS = [{"type": "start", "position": [-2, 1, -45.5], "size": [14, 2, 1.5]},
            {"type": "ambush", "position": [-36, 1, -12], "size": [10, 2, 6], "terrorists": [0, 3]}]
m.mission = {
    "details": "Clear the depot: the cell is holed up among the wagons. Take them down before the clock runs out.",
    "totalTime": 600,
    "spawnPoints": {"terrorists": T, "restart": [pt(0, -44, 0)], "squad": S},
    "squadStart": [pt(-4, -52, 0), pt(4, -52, 0), pt(-8, -48, 0), pt(8, -48, 0)],
    "wayPoints": [pt(2, -33), pt(-18, -30), pt(14, -30), pt(-24, -22), pt(0, -22), pt(20, -22), pt(-4, -16), pt(24, -16),
                  pt(-20, -8), pt(-2, -8), pt(22, -8), pt(-30, -2), pt(-26, 6), pt(18, 6), pt(-40, -10), pt(-44, -2),
                  pt(-14, 12), pt(10, 14), pt(-30, 22), pt(-10, 30), pt(8, 34), pt(-40, 42), pt(40, 10), pt(39.5, 33),
                  pt(-20, 52, y=1.2), pt(20, 52, y=1.2), pt(52, -30), pt(52, -16), pt(-56, -40), pt(-56, -22), pt(28.5, 34), pt(21, 42),
                  pt(50, 8), pt(-30, -48), pt(30, -40)],
    "coverPoints": [pt(-9, 21.6), pt(7, 25.6), pt(-27, 31.6), pt(-1, 37.6), pt(33, 15.6), pt(-46, 21.8), pt(6, 31.4), pt(-16.5, 27)],
    "moveAndFire": [pt(0, -22), pt(20, -22), pt(-2, -8), pt(22, -8), pt(-14, 12), pt(10, 14)],
    "spectatorCameras": [{"position": [0, 20, -58], "lookAt": [0, 0, -5]}, {"position": [-56, 18, 44], "lookAt": [-10, 0, 0]},
                         {"position": [56, 16, -8], "lookAt": [0, 0, 4]}],
    "cashPackPoints": [pt(-20, -44), pt(8, -38), pt(-44, 6), pt(22, 6), pt(-20, 52, y=1.2), pt(52, -30), pt(-56, -36), pt(28.5, 34)],
    "segments": [{"name": "north platform", "min": [-59.5, 46], "max": [59.5, 59.5], "fenceHeight": 3},
                 {"name": "east sidings", "min": [45, -59.5], "max": [59.5, -8], "fenceHeight": 3},
                 {"name": "west lane", "min": [-59.5, -59.5], "max": [-51.5, -18], "fenceHeight": 3},
                 {"name": "goods shed", "min": [13, 21], "max": [45, 45], "fenceHeight": 3}],
    "subsegments": [{"name": "signal box", "min": [45, -7], "max": [57, 14], "fenceHeight": 3},
                    {"name": "lorry yard", "min": [26, -59.5], "max": [45, -34], "fenceHeight": 3}],
    "roster": {"eachTeamPlayersCount": 5,
               "terrorists": [{"kind": "Commandor", "fireRate": 0.3, "AlertInStart": True}, {"kind": "Chief", "fireRate": 0.35, "followingTarget": True},
                              {"kind": "Soldier", "fireRate": 0.35, "followingTarget": True}, {"kind": "Ranger", "fireRate": 0.4, "AlertInStart": True},
                              {"kind": "Soldier", "fireRate": 0.4, "PingPong": True}],
               "squad": [{"kind": "Chief", "fireRate": 0.4}, {"kind": "Soldier", "fireRate": 0.42}, {"kind": "Commandor", "fireRate": 0.38}, {"kind": "Ranger", "fireRate": 0.45}]},
    "grenades": 3, "flashbangs": 2, "music": "MatchMusic", "deathClips": ["ShoutDeath", "HitThud"],
    "props": [{"type": "fan", "position": [-50.3, 5.5, -10], "facing": [1, 0, 0], "diameter": 1.2, "speed": 8}],
    "levels": [
        # The elimination row and the bomb level share the start line.
        {"levels": [1, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20], "kind": "elimination",
         "triggers": TRIGGERS,
         "cashPacks": [{"position": [4, 0, -40], "yaw": 0}]},
        bomb_block((-1, 0, 38), 0, "The bomb stands behind the sleeper stack at the far end of the yard, across the tracks. Get there, stand beside it and defuse it before the clock runs out.", TRIGGERS[0]),
        stationary_block("Guards hold the wagon lanes. Frag grenades hit hard up close; a flashbang blinds them for ten seconds.", "Take down 5 of the 6 depot guards",
                         [guard("stationary", -4, -30, 180),
                          guard("strafer", 14, -22.5, 200, strafeTo=[18, 0, -22.5]),
                          guard("hider", -22, -22.5, 160),
                          guard("runner", -14, 12, 180, points=[[-8, 0, 12], [-20, 0, 12]]),
                          guard("stationary", -9, 22.2, 180, hp=120, fire_speed=2.4, strength=4, ragdoll=True),
                          guard("stationary", 7, 26, 185, hp=120, fire_speed=2.4, strength=4, ragdoll=True)],
                         [wake_line(-36, [0, 1, 2]), wake_line(6, [3, 4, 5])]),
        hostage_block(-72, ((-8, 1, -50), (1.5, 2, 12))),
    ],
}
m.save()
