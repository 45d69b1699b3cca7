#!/usr/bin/env python3
"""Writes the walking-only level scripts (tests/.../Fixtures/Levels/walkNN.txt) from routes.

A route is where the player starts and faces, then steps: go to a point on the floor, pick up
what floats ahead, wait, press E (open, goggles), or stop and let the child catch up. The walk's
seconds come from the player's walking pace, read from the player motor, so a change of pace is
one run of this script:  tools/walks/make-walks.py [LEVEL...]
Points are metres on the floor, +X east, +Z north; a heading is degrees, 0 north, 90 east.
"""
import math, pathlib, re, sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
OUT = ROOT / "tests/Frostlane.Game.Tests/Fixtures/Levels"
MOTOR = ROOT / "src/Frostlane.Framework/Player/PlayerMotor.cs"
# Mouse pixels a degree of turn, at the look's default sensitivity.
PX_PER_DEGREE = 5
# How far short of a floating pickup the player stops to take it: well inside the hands' reach.
PICK_SHORT = 1.2
TURN_SETTLE = 0.2
# The building site's hoist: one round up, rest, down, rest, from the level's first moment.
HOIST_CYCLE, HOIST_REST, HOIST_TRAVEL = 17.5, 4.0, 4.75
STOP_SETTLE = 0.25

def walk_speed():
    m = re.search(r"WalkSpeed\s*=\s*([0-9.]+)f", MOTOR.read_text())
    return float(m.group(1))

class Walk:
    def __init__(self, title, start, heading, pace):
        self.lines = [f"# {title}", "# Made by tools/walks/make-walks.py from its routes; walks, turns and presses only.",
                      "0.3 key Enter down  # the whole objective at once", "0.4 key Enter up", "0.6 click OK"]
        self.x, self.z = start
        self.heading = heading
        self.t = 0.8
        self.pace = pace
        # Each leg walked, from and to, for checking a route against the level's obstacles.
        self.legs = []

    def at(self, line):
        self.lines.append(f"{self.t:.2f} {line}")

    def face(self, x, z, why=""):
        want = math.degrees(math.atan2(x - self.x, z - self.z))
        turn = (want - self.heading + 180) % 360 - 180
        px = round(turn * PX_PER_DEGREE)
        if px:
            self.at(f"mouse move {px} 0" + (f"  # {why}" if why else ""))
            self.heading += px / PX_PER_DEGREE
            self.t += TURN_SETTLE

    def go(self, x, z, why=""):
        self.face(x, z, why)
        d = math.hypot(x - self.x, z - self.z)
        self.legs.append(((self.x, self.z), (x, z)))
        self.at("key W down")
        self.t += d / self.pace
        self.at("key W up")
        self.t += STOP_SETTLE
        self.x, self.z = x, z

    def pick(self, x, z, why="", short=PICK_SHORT):
        d = math.hypot(x - self.x, z - self.z)
        f = max(d - short, 0) / d if d else 0
        if f > 0: self.go(self.x + (x - self.x) * f, self.z + (z - self.z) * f, why)
        self.face(x, z)
        self.press()

    def press(self):
        self.at("key E down")
        self.t += 0.1
        self.at("key E up")
        self.t += 0.3

    def wait(self, s, why=""):
        if why: self.lines.append(f"# {why}")
        self.t += s

    def hoist(self, phase, why=""):
        """Waits until the hoist is at this point of its round (0 resting at the bottom, HOIST_REST + HOIST_TRAVEL at the top)."""
        cycles = math.ceil((self.t - phase) / HOIST_CYCLE)
        self.until(phase + max(cycles, 0) * HOIST_CYCLE, why)

    def until(self, t, why=""):
        """Waits for a moment on the level's clock (his round, the hoist), if it has not come yet."""
        if why: self.lines.append(f"# {why}")
        self.t = max(self.t, t)

def routes(pace):
    w = {}
    def level(n, title, start, heading, variant=""):
        w[f"{n:02}{variant}"] = Walk(title, start, heading, pace)
        return w[f"{n:02}{variant}"]

    r = level(1, "Level 1 on foot: the garage key by the gate, then east and across the street to the garage.", (-16.1, -6.05), 90)
    r.pick(-11.1, -5.55, "the key by the gate")
    r.go(30.8, -5.5, "east along the pavement")
    r.go(30.8, 11.0, "north across the street to the garage")
    r.press()

    r = level(2, "Level 2 on foot: the scarf at the crossroad, the mitten down the south street, the hat through the park's west gap.", (-16.1, -6.05), 90)
    r.pick(-5.5, -5.5, "the scarf")
    r.go(-4.0, -8.0)
    r.pick(-5.5, -22.0, "south to the mitten")
    r.go(8.0, -20.0, "east to the park's west gap")
    r.go(12.0, -20.0)
    r.pick(16.0, -16.0, "the hat")

    r = level(3, "Level 3 on foot: up the cross street to the north alley, both keys, back down to the shop and the cage.", (-5.5, 5.5), 0)
    r.go(-2.0, 8.0)
    r.go(-2.0, 34.0, "north up the middle of the cross street to the alley")
    r.pick(-17.5, 34.0, "west to the cage key")
    r.pick(22.5, 34.0, "east to the shop key")
    r.go(2.0, 33.0)
    r.go(2.0, 3.0, "back south down the cross street")
    r.go(9.7, 3.0, "to the shop door")
    r.go(9.7, 9.3, "in at the door")
    r.go(12.6, 9.3, "to the cage")
    r.press()

    r = level(4, "Level 4 on foot: Mia comes along from the shop front; west along the north pavement, into a front garden while he passes, then in at her gate to wait for her on the step.", (12.0, 5.5), 270)
    r.go(12.0, 6.3)
    r.go(-12.9, 6.3, "west along the pavement while he walks away east")
    r.go(-12.9, 11.0, "into the front garden of number 5, out of his reach")
    r.until(28.0, "he passes on the road and walks on west")
    r.go(-12.9, 6.3)
    r.go(-27.9, 6.3, "on west behind him")
    r.go(-27.9, 9.4, "in at Mia's gate")
    r.wait(30, "she walks at a child's pace: wait on the step until she is close")

    r = level(4, "Level 4 on foot, leaving Mia behind: the same way to her step, then back to the garden of number 5 without her.", (12.0, 5.5), 270, "-alone")
    r.go(12.0, 6.3)
    r.go(-12.9, 6.3)
    r.go(-12.9, 11.0)
    r.until(28.0, "he passes on the road and walks on west")
    r.go(-12.9, 6.3)
    r.go(-27.9, 6.3, "west behind him, while she is far behind")
    r.go(-27.9, 9.4, "in at Mia's gate, alone")
    r.wait(3)
    r.go(-27.9, 6.3)
    r.go(-12.9, 6.3, "back east")
    r.go(-12.9, 11.0, "and wait in the garden of number 5")
    r.wait(20)

    r = level(5, "Level 5 on foot: the two fuses off his round first, then the two on it, each while he is at the far end.", (-12.9, 8.55), 180)
    r.go(-12.9, 5.6, "out of the front garden")
    r.go(-2.0, 5.6)
    r.go(-2.0, 19.0, "north up the cross street")
    r.pick(-5.6, 19.0, "the fuse by the lamp")
    r.go(2.0, 17.0)
    r.go(2.0, -19.0, "south across the main street")
    r.pick(5.6, -19.0, "the fuse down the south street")
    r.go(2.0, -17.0)
    r.go(2.0, 3.0)
    r.go(-2.0, 5.6)
    r.until(22.0, "he has turned back west at the near end of his round")
    r.go(-27.8, 5.6, "west along the north pavement")
    r.pick(-29.0, 5.6, "the fuse by the lamp")
    r.go(-27.9, 6.3)
    r.go(-27.9, 11.0, "into the front garden of number 6, out of his reach")
    r.until(50.0, "he comes back past and walks on west")
    r.go(-27.9, 6.3)
    r.go(-34.5, -5.6, "across the road behind him, east of the parked car")
    r.pick(-49.0, -5.6, "west along the pavement to the last fuse")

    r = level(6, "Level 6 on foot: the ghost walks a loop round the middle of the park; each photo is taken while he is on the far side of it, and the middle one last, from its west side.", (5.5, -5.5), 180)
    r.go(8.0, -20.0, "south outside the park's west fence")
    r.go(12.0, -20.0, "in at the west gap")
    r.pick(14.0, -13.0, "the north-west photo, while he is on the east side")
    r.pick(14.0, -28.0, "the south-west photo")
    r.go(12.0, -20.0)
    r.go(8.0, -20.0, "out at the west gap before he comes round")
    r.go(8.0, -7.0)
    r.go(22.0, -5.6, "east along the pavement")
    r.until(37.0, "wait until he is on the far side of his loop")
    r.go(28.0, -11.0, "in at the north gap")
    r.pick(42.0, -13.0, "the north-east photo")
    r.go(43.5, -15.0)
    r.pick(42.0, -28.0, "the south-east photo")
    r.go(40.0, -29.2)
    r.go(28.5, -29.2, "west along the south fence, out of his reach")
    r.go(28.0, -34.5, "out at the south gap")
    r.go(8.0, -34.5, "west outside the fence")
    r.go(8.0, -20.0)
    r.until(75.5, "wait by the west gap until he walks the east side")
    r.go(12.0, -20.0)
    r.go(16.0, -19.8, "past Mr Hale")
    r.go(25.5, -20.4, "past the bench")
    r.pick(28.0, -21.0, "the photo in the middle, last, from arm's length", short=2.5)
    r.wait(4)

    r = level(7, "Level 7 on foot: the nearest bell first, then along the grass north of the alley, out of the ghost's reach, and down to each bell while he walks away from it.", (0.0, 26.0), 0)
    r.go(0.0, 34.0, "north to the alley")
    r.pick(-17.5, 34.0, "west to the first bell")
    r.go(-15.0, 42.5, "north onto the grass, between the trees")
    r.go(-33.5, 44.5, "west, out of his reach")
    r.until(26.0, "he walks past below and on to the west end")
    r.pick(-33.5, 34.0, "down to the second bell")
    r.go(-33.5, 44.5)
    r.go(-45.0, 45.2)
    r.go(-49.5, 44.5)
    r.until(42.0, "he turns and walks back east")
    r.pick(-49.5, 34.0, "down to the third bell")
    r.go(-49.5, 42.5)
    r.go(-65.5, 42.5)
    r.pick(-65.5, 34.0, "down to the last bell")
    r.wait(3)

    r = level(8, "Level 8 on foot: the cones on the four doorsteps, each while his round takes him away, then out by the back alley to the police car.", (-16.1, -6.05), 270)
    r.go(-16.1, -5.6)
    r.go(-31.1, -5.6, "west along the south pavement")
    r.pick(-31.1, -8.55, "the cone in the first gate")
    r.go(-31.1, -11.0, "into that front garden while he comes east and turns")
    r.until(20.0)
    r.go(-31.1, -5.6)
    r.go(-34.0, 5.6, "across the street behind him")
    r.go(-41.7, 5.6, "west along the north pavement")
    r.pick(-42.9, 8.55, "the second cone")
    r.go(-44.0, -5.6, "back across the street")
    r.pick(-46.1, -8.55, "the third cone")
    r.go(-46.1, -11.0, "into that front garden while he comes back east")
    r.until(42.0)
    r.go(-46.1, -5.6)
    r.go(-50.0, 5.6, "across the street behind him, east of the parked car")
    r.go(-57.9, 5.6)
    r.pick(-57.9, 8.55, "the last cone")
    r.go(-57.9, 10.0, "in at the gate")
    r.go(-54.0, 11.0)
    r.go(-53.7, 25.0, "up the side of the house")
    r.go(-59.5, 27.0)
    r.go(-59.5, 34.0, "out at the back gate")
    r.go(-2.0, 34.0, "east along the alley")
    r.go(-2.0, 4.0, "down the cross street")
    r.go(0.4, -5.5, "to the police car at the crossroad")
    r.wait(3)

    r = level(9, "Level 9 on foot: the key in the back yard, round the house, then across to the jewellery store while he is at the far end.", (-16.1, -6.05), 90)
    r.go(-16.1, -9.0, "in at the front gate")
    r.go(-8.9, -9.0, "along the front garden")
    r.go(-8.9, -25.0, "down the side of the house")
    r.pick(-14.5, -25.75, "the key in the back yard")
    r.go(-8.9, -24.0)
    r.go(-8.9, -9.0)
    r.go(-16.1, -9.0)
    r.go(-16.1, -5.6, "out at the front gate")
    r.until(45.0, "wait at the gate until he walks away east")
    r.go(-14.0, -2.5, "onto the road, clear of the lamp post")
    r.go(19.7, 2.5, "across to the jewellery store")
    r.go(19.7, 6.4, "to its door")
    r.press()

    r = level(10, "Level 10 on foot: through the park past the wire to Leo, back to the west gap, and home while he is at the far end; wait on the step for Leo.", (12.0, -20.0), 100)
    r.go(20.0, -20.0)
    r.go(30.0, -21.0, "south of the first wire")
    r.go(38.0, -21.0, "north of the second")
    r.go(44.0, -21.5)
    r.go(43.2, -25.2, "to Leo, past the tree")
    r.wait(1)
    r.go(44.0, -21.5)
    r.go(38.0, -21.0)
    r.go(30.0, -21.0)
    r.go(20.0, -20.0)
    r.go(8.0, -20.0, "to the west gap")
    r.until(58.0, "wait out of his reach until he walks away east")
    r.go(-2.0, -5.6, "up the south street")
    r.go(-16.1, -5.6, "west along the pavement")
    r.go(-16.1, -9.35, "in at the gate, out of his reach")
    r.wait(45, "Leo walks at a child's pace: wait on the step until he is close")

    r = level(11, "Level 11 on foot: north up the cross street, east past the alley's wire, in at the site gate, up on the hoist.", (0.0, 22.5), 0)
    r.go(0.0, 37.5, "north")
    r.go(42.4, 37.5, "east along the grass north of the alley")
    r.go(42.4, 53.7, "north through the gate to the foot of the hoist")
    r.until(35.3, "the hoist rests at the bottom from 35 s of the clock")
    r.go(42.4, 56.7, "onto the hoist")
    r.until(44.0, "ride up")
    r.go(52.0, 56.7, "across the top floor to the marked spot")

    r = level(12, "Level 12 on foot: south round the west end to Mia by the warehouse, and back up to the police car with her.", (-73.5, -5.5), 90)
    r.go(-73.5, -44.0, "south past the west end of the houses")
    r.go(-47.0, -49.3, "to Mia")
    r.wait(1)
    r.go(-73.5, -44.0)
    r.go(-73.5, -5.5)
    r.go(0.3, -5.5, "east along the main street to the police car")
    r.wait(70, "she walks at a child's pace: wait at the car for her")

    r = level(12, "Level 12 on foot, without Mia: straight along the main street to the police car, and wait there.", (-73.5, -5.5), 90, "-alone")
    r.go(0.3, -5.5, "east along the main street to the police car")
    r.wait(20)

    r = level(13, "Level 13 on foot: the key in a back yard off the west alley, then round the north of the building site to the van while they walk away.", (-5.5, 5.5), 0)
    r.go(-2.0, 8.0)
    r.go(-2.0, 34.0, "north up the cross street to the alley")
    r.go(-14.5, 33.5, "west to the back gate")
    r.pick(-14.5, 25.75, "the van key in the yard")
    r.go(-14.5, 33.5)
    r.go(26.0, 35.0, "east along the alley")
    r.go(28.5, 39.0)
    r.go(28.5, 76.0, "north along the building site's fence")
    r.go(75.0, 76.0, "east round its far side")
    r.go(75.0, 41.0, "south down its east side")
    r.until(92.0, "wait until both are at the far end of the alley")
    r.go(70.3, 39.0)
    r.go(70.3, 34.0, "down to the back of the van")
    r.press()

    r = level(14, "Level 14 on foot: from the far corner down the east edge, one page off the south street, and on to the police car behind the warehouse.", (75.0, 76.0), 225)
    r.go(76.5, 60.0, "down the east edge, behind the building site")
    r.go(76.5, -76.0, "on south past the car park")
    r.go(-2.0, -76.0, "west along the far south edge")
    r.pick(-5.5, -40.0, "north up the south street to a page")
    r.go(-4.0, -74.0, "back down")
    r.go(-43.0, -75.0, "west behind the warehouse to the police car")
    r.wait(3)

    r = level(15, "Level 15 on foot: the west tags first while both of them are east, the north alley, a back yard, the roof by the hoist, then south through the park to the last tag.", (-16.1, -6.05), 90)
    r.go(-16.1, -5.6)
    r.go(-61.1, -5.6, "west along the south pavement")
    r.go(-61.1, -9.5, "in at the last gate")
    r.go(-65.2, -10.5)
    r.go(-65.2, -25.75, "down the side of the house")
    r.pick(-59.5, -25.75, "the tag in the back yard")
    r.go(-59.5, -30.0)
    r.go(-59.5, -33.0, "out at the back gate")
    r.pick(-65.5, -34.0, "the tag at the end of the south alley")
    r.go(-73.15, -34.0)
    r.go(-73.15, 34.0, "north past the west end of the houses, between the trees")
    r.pick(-65.5, 34.0, "the tag at the end of the north alley")
    r.go(-53.0, 34.0)
    r.go(-50.0, 36.5, "round the wire")
    r.go(-47.0, 34.0)
    r.go(45.3, 34.0, "east along the north alley, while both are down the cross street")
    r.pick(46.5, 34.0, "the tag at the alley's far end")
    r.go(66.5, 33.5)
    r.pick(66.5, 25.75, "in at the back gate to the tag in the yard")
    r.go(66.5, 33.5)
    r.go(40.0, 39.0)
    r.go(40.0, 44.0, "in at the site gate")
    r.go(42.4, 45.5)
    r.go(42.4, 53.7, "past the stacked clutter to the foot of the hoist")
    r.hoist(0.3, "wait for the hoist at the bottom")
    r.go(42.4, 56.7, "onto the hoist")
    r.hoist(HOIST_REST + HOIST_TRAVEL + 0.3, "ride up")
    r.go(52.0, 56.7, "across the top floor")
    r.pick(55.0, 57.0, "the tag on the roof")
    r.go(45.0, 56.7)
    r.hoist(HOIST_REST + HOIST_TRAVEL + 0.3, "wait for the hoist at the top")
    r.go(42.4, 56.7, "onto the hoist")
    r.hoist(0.3, "ride down")
    r.go(42.4, 53.7, "off at the bottom")
    r.go(42.4, 45.5)
    r.go(40.0, 44.0)
    r.go(40.0, 39.0, "out at the gate")
    r.go(76.0, 36.0, "east to the far end of the alley")
    r.go(76.0, 0.0, "down the east edge, across the street beyond his round")
    r.go(47.5, -32.0, "past the parked cars to the park's south side")
    r.go(28.5, -32.0, "west outside the park fence")
    r.go(28.0, -29.0, "in at the south gap")
    r.go(40.5, -29.0, "along the south fence")
    r.pick(42.0, -27.0, "the tag in the park's far corner, beside the hedge")
    r.go(40.5, -29.0)
    r.go(28.0, -29.0)
    r.go(28.0, -32.0, "out at the south gap")
    r.pick(5.5, -62.5, "the last tag, far to the south")
    r.wait(3)

    return w

def main(args):
    pace = walk_speed()
    made = routes(pace)
    for name in sorted(made):
        if args and name.split("-")[0].lstrip("0") not in args: continue
        walk = made[name]
        # A last event at the end of the last wait, so a run of the script lasts that long.
        walk.at("key W up")
        (OUT / f"walk{name}.txt").write_text("\n".join(walk.lines) + "\n")
        print(f"walk{name}.txt: {walk.t:.1f} s at {pace} m/s")

if __name__ == "__main__":
    main(sys.argv[1:])
