# GameplayMap3: the refinery block at night. Wet asphalt under floodlights and fog; a tank farm on the
# west, pipe racks across the middle with a catwalk the terrorists can hold, a two-storey control
# building for the indoor fight, distillation columns and a burning flare stack on the skyline.
from mapkit import Map, bomb_block, guard, hostage_block, pt, stationary_block, wake_line

m = Map("GameplayMap3")
m.environment = {
    "sunDirection": [-0.35, -0.72, -0.6], "sunColor": "#9DB2E0", "sunIntensity": 0.5,
    "skyTop": "#04070F", "skyHorizon": "#1C2840", "ambientSky": "#3E4A66", "ambientGround": "#22242A",
    "fogColor": "#1A2434", "fogStart": 14, "fogEnd": 125,
}
M = m.mat
M("asphalt_wet", texture="Asphalt", color="#6E7278", tile=6, specular=0.45)
M("puddle", color="#202830", specular=1.0)
M("concrete", texture="Concrete", color="#A8A8A4", tile=4)
M("concrete_dark", texture="Concrete", color="#6A6C6E", tile=3)
M("wall_panel", texture="Corrugated", color="#C8CCC4", tile=3, specular=0.2)
M("wall_blue", texture="Corrugated", color="#4A6A8C", tile=3, specular=0.2)
M("floor", texture="Tiles", color="#8E9294", tile=3)
M("roof", texture="Roof", color="#5A5E62", tile=4)
M("grate", texture="TreadPlate", color="#7C8078", tile=1.5, specular=0.5)
M("steel", texture="Metal", color="#50565C", tile=2, specular=0.5)
M("steel_yellow", texture="Metal", color="#D8B020", tile=1.5, specular=0.4)
M("pipe_silver", texture="Metal", color="#B4B8BA", tile=2, specular=0.7)
M("pipe_red", texture="Metal", color="#A02A20", tile=2, specular=0.5)
M("pipe_green", texture="Metal", color="#3E6E4A", tile=2, specular=0.5)
M("tank_white", texture="Metal", color="#D6D8D4", tile=4, specular=0.4)
M("tank_grey", texture="Metal", color="#8C9094", tile=4, specular=0.4)
M("hazard", texture="Hazard", color="#FFFFFF", tile=1)
M("glass", color="#3E5A70", specular=0.9, emissive="#0A1A24")
M("window_lit", color="#FFE6A8", emissive="#C8A060", unlit=True)
M("flood", color="#F4F8FF", emissive="#E8F0FF", unlit=True)
M("warning_red", color="#FF3020", emissive="#FF2010", unlit=True)
M("crate", texture="CrateWood", color="#D8D0C0", tile=1.2, worldUv=False)
M("drum_blue", texture="Metal", color="#2C58A0", tile=1, specular=0.5)
M("drum_red", texture="Metal", color="#B03428", tile=1, specular=0.5)
M("sandbag", texture="Sand", color="#9A8E70", tile=0.8)
M("paint_yellow", color="#D8B030")

H = 60
m.span("ground", -60.3, -0.4, -60.3, 60.3, 0, 60.3, "asphalt_wet")
for (x0, z0, x1, z1) in ((-72, -72, 72, -60.3), (-72, 60.3, 72, 72), (-72, -60.3, -60.3, 60.3), (60.3, -60.3, 72, 60.3)):
    m.span("ground-outer", x0, -0.4, z0, x1, 0, z1, "asphalt_wet", walkable=False, solid=False)
m.perimeter(H, 3.2, "concrete", "concrete_dark", gate=(0, 12))
m.span("gate", -6, 0, -60.2, 6, 3.0, -59.8, "steel_yellow", walkable=False)
for (x0, z0, x1, z1) in ((-8, -44, -3, -40), (12, -30, 16, -27), (-24, 4, -19, 8), (8, 18, 13, 21), (30, -36, 34, -33), (-40, 26, -35, 30), (-14, -20, -10, -18)):
    m.span("puddle", x0, 0, z0, x1, 0.015, z1, "puddle", solid=False)
for z in (-34, 20):
    m.span("paint-line", -58, 0, z - 0.1, 58, 0.012, z + 0.1, "paint_yellow", solid=False)

# --- Tank farm (west, main area): two big storage tanks with bund walls.
for (cx, cz, mat) in ((-36, -22, "tank_white"), (-36, 2, "tank_grey")):
    m.cyl((cx, 5, cz), 11, 10, mat)
    m.cyl((cx, 10.2, cz), 10, 0.4, "steel")
    m.span("bund", cx - 7.5, 0, cz - 7.5, cx + 7.5, 0.9, cz - 7.1, "concrete_dark", walkable=False)
    m.span("bund", cx - 7.5, 0, cz + 7.1, cx + 7.5, 0.9, cz + 7.5, "concrete_dark", walkable=False)
    m.span("tank-stair", cx + 5.4, 0, cz - 0.5, cx + 6.0, 9.6, cz + 0.5, "steel_yellow", walkable=False)
m.sign("TK-101", (-36, 6, -27.6), 0, 1.2, "#202428")
m.sign("TK-102", (-36, 6, -3.6), 0, 1.2, "#E8ECF0")

# --- Pipe rack with a catwalk at 5 along z = -14, stairs at both ends.
RZ, RY = -14, 5.0
m.span("catwalk", -28.8, RY - 0.2, RZ - 1.0, 40, RY, RZ + 1.0, "grate")
for side in (-1, 1):
    m.span("catwalk-rail", -27.0, RY, RZ + side * 1.0 - 0.05, 40 if side < 0 else 38.0, RY + 1.0, RZ + side * 1.0 + 0.05, "steel_yellow", walkable=False)
m.span("catwalk-rail", 39.95, RY, RZ - 1.0, 40.05, RY + 1.0, RZ + 1.0, "steel_yellow", walkable=False)
for x in range(-26, 41, 6):
    for side in (-1, 1):
        m.span("rack-post", x - 0.2, 0, RZ + side * 1.5 - 0.2, x + 0.2, RY - 0.2, RZ + side * 1.5 + 0.2, "steel", walkable=False)
    m.span("rack-beam", x - 0.2, RY - 0.6, RZ - 1.7, x + 0.2, RY - 0.2, RZ + 1.7, "steel", walkable=False)
for (dz, y, d, mat) in ((-0.9, 3.9, 0.5, "pipe_silver"), (-0.2, 3.8, 0.7, "pipe_red"), (0.6, 3.9, 0.5, "pipe_green"), (1.2, 4.1, 0.35, "pipe_silver")):
    m.cyl((6, y, RZ + dz), d, 68, mat, rotation=(0, 0, 90), solid=False)
m.stairs((-28, 0, -25), 0, 1.8, 10, RY, "steel", steps=20)
m.stairs((39.2, 0, -3), 180, 1.8, 10, RY, "steel", steps=20)

# --- Low pipe runs as cover, with gaps to cross.
for (x0, x1, z) in ((-24, -12, -31), (-6, 6, -31), (16, 26, -31), (-28, -14, 24), (-6, 4, 26), (10, 18, 24)):
    m.cyl(((x0 + x1) / 2, 0.55, z), 0.9, x1 - x0, "pipe_silver", rotation=(0, 0, 90))
    m.cyl(((x0 + x1) / 2, 0.45, z + 1.0), 0.7, x1 - x0, "pipe_red", rotation=(0, 0, 90))
    for x in (x0 + 1, x1 - 1):
        m.span("pipe-saddle", x - 0.2, 0, z - 0.5, x + 0.2, 0.35, z + 1.5, "concrete_dark", walkable=False)

# --- Second rack at z = 12: pipes overhead on T-frames, nothing to stand on.
for x in range(-24, 31, 8):
    m.span("tee-post", x - 0.25, 0, 11.75, x + 0.25, 3.2, 12.25, "steel", walkable=False)
    m.span("tee-arm", x - 0.2, 3.2, 10.2, x + 0.2, 3.5, 13.8, "steel", walkable=False)
for (dz, d, mat) in ((-1.2, 0.6, "pipe_green"), (-0.4, 0.8, "pipe_silver"), (0.5, 0.6, "pipe_red"), (1.2, 0.4, "pipe_silver")):
    m.cyl((3, 3.5 + d / 2, 12 + dz), d, 56, mat, rotation=(0, 0, 90), solid=False)

# --- Control building (indoor fight): x -2..18, z -6..6, two floors, stairs outside on the west.
X0, X1, Z0, Z1 = -2, 18, -6, 6
FL = 3.6
m.window_wall("control", X0, X1, Z0, "x", 0, FL, 0.4, "wall_blue", windows=[(6, 2.5), (12, 2.5)], glass="glass", gaps=[(1.5, 2.0, 2.5), (16, 2.0, 2.5)])
m.window_wall("control", X0, X1, Z1, "x", 0, FL, 0.4, "wall_blue", windows=[(1, 2), (14, 2.5)], glass="glass", gaps=[(8, 2.4, 2.5)])
m.wall("control", Z0, Z1, X0, "z", 0, FL, 0.4, "wall_blue", gaps=[(2, 2.0, 2.5)])
m.wall("control", Z0, Z1, X1, "z", 0, FL, 0.4, "wall_blue", gaps=[(-1, 2.0, 2.5)])
m.span("control-floor", X0, FL - 0.2, Z0, X1, FL, Z1, "floor")
m.window_wall("control", X0, X1, Z0, "x", FL, 7.0, 0.4, "wall_panel", windows=[(3, 3), (9, 3), (15, 3)], glass="window_lit")
m.window_wall("control", X0, X1, Z1, "x", FL, 7.0, 0.4, "wall_panel", windows=[(3, 3), (9, 3), (15, 3)], glass="window_lit")
m.wall("control", Z0, Z1, X0, "z", FL, 7.0, 0.4, "wall_panel", gaps=[(-3.5, 1.8, FL + 2.4)])
m.window_wall("control", Z0, Z1, X1, "z", FL, 7.0, 0.4, "wall_panel", windows=[(0, 4)], glass="window_lit")
m.span("control-roof", X0 - 0.5, 7.0, Z0 - 0.5, X1 + 0.5, 7.4, Z1 + 0.5, "roof", walkable=False)
m.span("control-sign-board", 3, 7.4, Z0 - 0.3, 13, 8.6, Z0 - 0.1, "steel", walkable=False)
m.sign("CONTROL", (8, 7.8, Z0 - 0.32), 0, 0.9, "#E8F0FF")
# Outside stair up the west wall to the upper door, with its landing.
m.stairs((X0 - 1.1, 0, 5.0), 180, 1.8, 8.0, FL, "concrete_dark", steps=16)
m.span("control-landing", X0 - 2.0, FL - 0.2, -5, X0 + 0.2, FL, -3.0, "grate")
m.span("landing-rail", X0 - 1.9, FL, -5.1, X0 - 0.2, FL + 1.0, -5.0, "steel_yellow", walkable=False)
# Inside: consoles and desks on the ground floor, lockers above.
for (x0, z0, x1, z1) in ((3, -2, 7, -1), (9, 1, 13, 2), (4, 3.5, 6, 5.5)):
    m.span("console", x0, 0, z0, x1, 1.0, z1, "steel", walkable=False)
m.span("console-screen", 3, 1.0, -1.95, 7, 1.5, -1.85, "window_lit", walkable=False, solid=False)
for (x0, z0, x1, z1) in ((5, FL, -2, 6.4), (12, FL, 0.5, 15)):
    pass
m.span("desk", 5, FL, -1, 8, FL + 0.9, 0.2, "steel", walkable=False)
m.span("desk", 12, FL, 1, 15, FL + 0.9, 2.2, "steel", walkable=False)
m.span("lockers", X1 - 0.9, FL, -4, X1 - 0.2, FL + 2.0, -0.5, "steel_yellow", walkable=False)
for (x, y, z) in ((4, 3, 0), (13, 3, 0), (8, 6.5, 0)):
    m.light((x, y, z), "#E0E8FF", 1.0, 9)

# --- Pump house (subsegment), a low shed in the south-west.
PX0, PX1, PZ0, PZ1 = -28, -18, -42, -34
m.wall("pumphouse", PX0, PX1, PZ0, "x", 0, 3.4, 0.4, "wall_panel", gaps=[(-23, 2.2, 2.5)])
m.wall("pumphouse", PX0, PX1, PZ1, "x", 0, 3.4, 0.4, "wall_panel", gaps=[(-21, 2.2, 2.5)])
m.wall("pumphouse", PZ0, PZ1, PX0, "z", 0, 3.4, 0.4, "wall_panel")
m.wall("pumphouse", PZ0, PZ1, PX1, "z", 0, 3.4, 0.4, "wall_panel")
m.span("pumphouse-roof", PX0 - 0.4, 3.4, PZ0 - 0.4, PX1 + 0.4, 3.7, PZ1 + 0.4, "roof", walkable=False)
m.cyl((-25.5, 0.6, -38), 1.2, 2.6, "pipe_green", rotation=(90, 0, 0))
m.span("pump", -21, 0, -39, -19.5, 1.2, -37, "steel_yellow", walkable=False)

# --- South yard (squad side): gatehouse, a road tanker, drums, sandbags; the hostages by the south wall.
m.window_wall("gatehouse", 8, 14, -52, "x", 0, 3.0, 0.35, "concrete", windows=[(11, 2)], glass="window_lit")
m.wall("gatehouse", 8, 14, -56, "x", 0, 3.0, 0.35, "concrete")
m.wall("gatehouse", -56, -52, 8, "z", 0, 3.0, 0.35, "concrete")
m.wall("gatehouse", -56, -52, 14, "z", 0, 3.0, 0.35, "concrete", gaps=[(-54, 2.4, 2.3)])
m.span("gatehouse-roof", 7.6, 3.0, -56.4, 14.4, 3.3, -51.6, "roof", walkable=False)
m.span("barrier-post", 6.5, 0, -54.6, 7.1, 1.2, -54, "steel_yellow", walkable=False)
m.span("barrier-arm", -5, 1.0, -54.4, 6.5, 1.15, -54.2, "hazard", walkable=False, solid=False)
m.span("tanker-cab", -26, 0.5, -50, -23.4, 3.0, -47.6, "pipe_red", walkable=False)
m.span("tanker-chassis", -23.4, 0.4, -50, -12, 1.1, -47.6, "steel", walkable=False)
m.cyl((-17.7, 2.2, -48.8), 2.4, 10.6, "tank_white", rotation=(0, 0, 90))
for (x, z, mat) in ((-31, -52, "drum_blue"), (-30.3, -52.7, "drum_red"), (-31.4, -53.4, "drum_blue"), (4, -38, "drum_red"), (4.7, -38.6, "drum_blue"), (20, -44, "drum_blue")):
    m.cyl((x, 0.45, z), 0.6, 0.9, mat)
for (x0, z0, x1, z1) in ((-4, -28, 0, -27), (20, -26, 24, -25), (-16, -24, -12, -23)):
    m.span("sandbag", x0, 0, z0, x1, 1.0, z1, "sandbag", walkable=False)
for (x, z) in ((14, -38), (15.3, -38.2), (-10, -36), (30, -30), (-2, -20), (26, -20)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
# The hostage bottle is thrown from the pump skid's roof edge.
m.span("skid", 22, 0, -36.4, 31, 3.0, -33, "steel", walkable=False)
m.span("skid-rail", 22, 3.0, -33.2, 31, 3.9, -33, "steel_yellow", walkable=False)
m.cyl((26.5, 1.5, -34.7), 2.2, 7, "tank_grey", rotation=(0, 0, 90))

# --- North (terrorists): distillation columns, drums, a flare stack on the skyline.
for (cx, cz, d, hgt) in ((4, 32, 3.4, 26), (-6, 36, 2.6, 20), (-18, 30, 2.2, 16)):
    m.cyl((cx, hgt / 2, cz), d, hgt, "tank_white")
    for y in range(5, hgt, 5):
        m.cyl((cx, y, cz), d + 1.2, 0.15, "steel_yellow", solid=False)
    m.span("column-light", cx - 0.2, hgt + 0.1, cz - 0.2, cx + 0.2, hgt + 0.5, cz + 0.2, "warning_red", walkable=False, solid=False)
m.span("column-skirt", -20, 0, 28, 6, 0.3, 38.5, "concrete_dark")
for (x, z) in ((-30, 18), (-28.8, 18.6), (12, 30), (-12, 20), (-11, 21.2), (-36, 40), (14, 42)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)
for (x, z, mat) in ((-24, 40, "drum_red"), (-23.3, 40.7, "drum_blue"), (8, 16, "drum_red"), (-2, 42, "drum_blue")):
    m.cyl((x, 0.45, z), 0.6, 0.9, mat)
m.span("wall-low", -46, 0, 16, -40, 1.1, 16.6, "concrete_dark", walkable=False)
m.span("wall-low", 14, 0, 14, 18, 1.1, 14.6, "concrete_dark", walkable=False)
m.cyl((-52, 15, 53), 1.4, 30, "steel")
m.emitter("fire", (-52, 30.6, 53))
m.emitter("smoke", (-52, 32, 53))
m.light((-52, 29, 53), "#FF9040", 2.0, 30)

# --- Segment 0, north tank farm: small tanks on saddles.
for (x, z) in ((-30, 53), (-18, 53), (18, 53), (30, 53)):
    m.cyl((x, 2.2, z), 4.2, 9, "tank_grey", rotation=(90, 0, 0))
    m.span("saddle", x - 2, 0, z - 3.6, x + 2, 0.6, z - 3, "concrete_dark", walkable=False)
for (x, z) in ((0, 52), (1.3, 52.3), (-6, 56)):
    m.span("crate", x - 0.6, 0, z - 0.6, x + 0.6, 1.2, z + 0.6, "crate", walkable=False)

# --- Segment 1, east loading bay: a raised loading deck with stairs.
m.span("loading-deck", 50, 0, -50, 59.7, 1.4, -20, "concrete")
m.stairs((47.2, 0, -38), 90, 2.4, 2.8, 1.4, "concrete_dark", steps=6)
for z in (-46, -36, -26):
    m.span("loading-arm", 53.5, 1.4, z - 0.2, 54, 5.5, z + 0.2, "steel_yellow", walkable=False)
    m.span("loading-boom", 49, 5.2, z - 0.15, 54, 5.5, z + 0.15, "steel_yellow", walkable=False, solid=False)
m.span("truck", 46.5, 0.4, -30, 49, 3.2, -22, "tank_white", walkable=False)

# --- Segment 2, west pump skids.
for z in (-50, -36, -20):
    m.span("skid", -59.4, 0, z - 2, -54, 1.6, z + 2, "steel", walkable=False)
    m.cyl((-56.7, 2.2, z), 1.4, 3.6, "pipe_green", rotation=(90, 0, 0))

# --- Segment 3, compressor hall (indoor).
CX0, CX1, CZ0, CZ1 = 22, 43, 24, 43
m.wall("hall", CX0, CX1, CZ0, "x", 0, 7, 0.5, "wall_panel", gaps=[(26, 3.6, 4), (38, 3.6, 4)])
m.wall("hall", CX0, CX1, CZ1, "x", 0, 7, 0.5, "wall_panel")
m.wall("hall", CZ0, CZ1, CX0, "z", 0, 7, 0.5, "wall_panel", gaps=[(33, 3, 3)])
m.wall("hall", CZ0, CZ1, CX1, "z", 0, 7, 0.5, "wall_panel")
m.span("hall-roof", CX0 - 0.6, 7, CZ0 - 0.6, CX1 + 0.6, 7.4, CZ1 + 0.6, "roof", walkable=False)
for (x0, z0, x1, z1) in ((25, 29, 31, 32), (34, 29, 40, 32), (25, 36, 31, 39), (34, 36, 40, 39)):
    m.span("compressor", x0, 0, z0, x1, 2.2, z1, "steel_yellow", walkable=False)
    m.cyl(((x0 + x1) / 2, 2.8, (z0 + z1) / 2), 1.2, 1.2, "steel")
m.sign("COMPRESSORS", (32.5, 5.5, CZ0 - 0.27), 0, 0.8, "#E0E4E8")
for (x, z) in ((32.5, 34), (27, 41), (40, 27)):
    m.light((x, 6.2, z), "#DDE8FF", 1.2, 12)

# --- Floodlight masts over the yard: cold white pools of light in the fog.
for (x, z) in ((-14, -44), (24, -48), (-44, -36), (-20, -6), (26, 6), (-26, 18), (18, 30), (44, -12), (-44, 36), (0, 46), (36, 48), (0, -24)):
    m.span("mast", x - 0.15, 0, z - 0.15, x + 0.15, 9, z + 0.15, "steel", walkable=False)
    m.span("flood", x - 0.7, 8.8, z - 0.3, x + 0.7, 9.4, z + 0.3, "flood", walkable=False, solid=False)
    m.light((x, 8.2, z), "#E6EEFF", 3.2, 24)
m.light((-36, 11, -10), "#FFD8A0", 1.2, 16)
m.emitter("steam", (30, 7.6, 34))
m.emitter("steam", (-25.5, 3.9, -38))

# --- Mission.
m.player_start = {"position": [-2, 0, -50], "yaw": 4}
T = [pt(-26, 40, 165), pt(-10, 42, 175), pt(0, 44, 180), pt(10, 38, 190), pt(-38, 30, 150), pt(-24, 22, 170), pt(-2, 24, 180), pt(12, 20, 185), pt(-36, 20, 170)]
S = [pt(-16, -56, 10), pt(-10, -56, 5), pt(12, -46, -10), pt(18, -56, -15), pt(-14, -45, 10), pt(22, -52, -20), pt(-6, -58, 0), pt(4, -58, 0)]
TRIGGERS = [{"type": "start", "position": [-2, 1, -45.5], "size": [14, 2, 1.5]},
            {"type": "ambush", "position": [8, 1, 0], "size": [16, 2, 8], "terrorists": [0, 3]}]
m.mission = {
    "details": "Take the refinery back: the cell holds the catwalks and the control room. Clear them before the clock runs out.",
    "totalTime": 600,
    "spawnPoints": {"terrorists": T, "restart": [pt(0, -44, 0)], "squad": S},
    "squadStart": [pt(-4, -52, 0), pt(4, -52, 0), pt(-8, -48, 0), pt(8, -48, 0)],
    "wayPoints": [pt(2, -36), pt(-16, -27), pt(12, -34), pt(-24, -20), pt(0, -20), pt(20, -20), pt(-8, -10), pt(26, -10),
                  pt(-24, -8), pt(-6, 0), pt(24, 0), pt(8, 2), pt(4, -3), pt(14, 4, y=3.6), pt(2, 0, y=3.6), pt(-20, -14, y=5),
                  pt(20, -14, y=5), pt(-14, 16), pt(10, 16), pt(-30, 24), pt(-10, 30), pt(14, 34), pt(-42, 42), pt(36, 12),
                  pt(-22, -38), pt(-10, 52), pt(24, 56), pt(54, -30, y=1.4), pt(48, -44), pt(-52, -44), pt(-52, -28), pt(32.5, 34),
                  pt(28, 27), pt(40, 10), pt(26, -44)],
    "coverPoints": [pt(-21, 26.6), pt(14, 26.6), pt(16, 15.8), pt(-43, 17.8), pt(-11.5, 23), pt(-29.4, 20.2), pt(12, 31.4), pt(-23.6, 42)],
    "moveAndFire": [pt(0, -20), pt(20, -20), pt(-8, -10), pt(24, 0), pt(-14, 16), pt(10, 16)],
    "spectatorCameras": [{"position": [0, 22, -58], "lookAt": [0, 0, -4]}, {"position": [-56, 20, 44], "lookAt": [-8, 0, 4]},
                         {"position": [56, 18, 8], "lookAt": [4, 2, -6]}],
    "cashPackPoints": [pt(-20, -44), pt(8, -40), pt(-24, -8), pt(8, 2), pt(-10, 52), pt(54, -30, y=1.4), pt(-52, -40), pt(32.5, 34)],
    "segments": [{"name": "north tank farm", "min": [-59.5, 47], "max": [59.5, 59.5], "fenceHeight": 3},
                 {"name": "east loading bay", "min": [45.5, -59.5], "max": [59.5, -8], "fenceHeight": 3},
                 {"name": "west pump skids", "min": [-59.5, -59.5], "max": [-48, -14], "fenceHeight": 3},
                 {"name": "compressor hall", "min": [20, 22], "max": [45.5, 45.5], "fenceHeight": 3}],
    "subsegments": [{"name": "pump house", "min": [-30, -44], "max": [-16, -32], "fenceHeight": 3},
                    {"name": "lab yard", "min": [34, 7], "max": [46, 18], "fenceHeight": 3}],
    "roster": {"eachTeamPlayersCount": 5,
               "terrorists": [{"kind": "Ranger", "fireRate": 0.35, "AlertInStart": True}, {"kind": "Commandor", "fireRate": 0.3, "followingTarget": True},
                              {"kind": "Soldier", "fireRate": 0.35, "followingTarget": True}, {"kind": "Chief", "fireRate": 0.4, "AlertInStart": True},
                              {"kind": "Soldier", "fireRate": 0.4, "PingPong": True}],
               "squad": [{"kind": "Chief", "fireRate": 0.4}, {"kind": "Soldier", "fireRate": 0.42}, {"kind": "Commandor", "fireRate": 0.38}, {"kind": "Ranger", "fireRate": 0.45}]},
    "grenades": 3, "flashbangs": 3, "music": "MatchMusic", "deathClips": ["ShoutDeath", "HitThud"],
    "props": [{"type": "fan", "position": [14, 7.6, 0], "facing": [0, 1, 0], "diameter": 1.2, "speed": 10},
              {"type": "fan", "position": [30, 7.6, 38], "facing": [0, 1, 0], "diameter": 1.4, "speed": -8}],
    "levels": [
        # The elimination row and the bomb level share the start line.
        {"levels": [1, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20], "kind": "elimination",
         "triggers": TRIGGERS,
         "cashPacks": [{"position": [-6, 0, -42], "yaw": 0}]},
        bomb_block((-25.5, 0, 41.5), 0, "The bomb stands behind the oil drums west of the distillation columns, at the north end of the plant. Get there, stand beside it and defuse it before the clock runs out.", TRIGGERS[0]),
        stationary_block("Guards hold the pipe racks. Frag grenades hit hard up close; a flashbang blinds them for ten seconds.", "Take down 5 of the 6 refinery guards",
                         [guard("stationary", 1, -22, 180),
                          guard("strafer", 18, -22, 200, strafeTo=[22, 0, -22]),
                          guard("hider", -20, -20, 160),
                          guard("runner", -8, 0, 180, points=[[-8, 0, 8], [-14, 0, 4]]),
                          guard("stationary", 12, 18, 180, hp=120, fire_speed=2.4, strength=4, ragdoll=True),
                          guard("stationary", -21, 26.8, 185, hp=120, fire_speed=2.4, strength=4, ragdoll=True)],
                         [wake_line(-36, [0, 1, 2]), wake_line(-4, [3, 4, 5])]),
        hostage_block(-6, ((4, 1, -50), (1.5, 2, 12))),
    ],
}
m.save()
