#!/usr/bin/env python3
"""Lays out the 56 level routes once; the output is committed as src/Stopover.Game/Content/levels.txt
and edited by hand from then on. Deterministic: same seed, same file."""
import random

rng = random.Random(20261223)
features = random.Random(424242)  # a second stream, so the road layout above stays as it was


def wanted(level):
    """Which route features a level has, spread so each kind comes back every few levels."""
    # The pick-up comes first so that it always finds room; the drop-off is the end of the route.
    w = [("pick", 1)] if (level <= 50 and level % 7 != 0) or level in (51, 53, 55) else []
    if level == 1:
        return w + [("hints", 1), ("signs", 1)]
    if level % 3 == 0 or level in (52, 54, 56):
        w.append(("tolls", 2 if level % 9 == 0 else 1))
    if level % 4 == 2 or level in (51, 53, 55):
        w.append(("crossings", 2 if level % 8 == 6 else 1))
    if level % 5 == 0 or level == 55:
        w.append(("rest", 1))
    if level % 2 == 1:
        w.append(("lights", 2 if level % 6 == 1 else 1))
    if level % 3 == 1:
        w.append(("signs", 1))
    return w


SPAN = {"pick": 70, "tolls": 40, "crossings": 30, "rest": 60, "lights": 20, "signs": 10, "hints": 20}


def place_features(level, total, corners, taken):
    placed = [(d, 40) for d in taken]
    out = []
    for kind, n in wanted(level):
        spots = []
        for _ in range(n * (2 if kind == "hints" else 1)):
            for _try in range(200):
                lo, hi = (160, int(total * 0.7)) if kind == "pick" else (140, int(total) - 160)
                d = features.randrange(lo, max(lo + 10, hi), 10)
                span = SPAN[kind]
                if any(abs(d - c) < 60 + span / 2 for c in corners):
                    continue
                if any(abs(d - p) < 30 + span + ps for p, ps in placed):
                    continue
                placed.append((d, span))
                spots.append(d)
                break
        if not spots:
            continue
        spots.sort()
        if kind == "hints":
            if len(spots) == 2:
                out.append(("hints", f"map:{spots[0]},mirror:{spots[1]}"))
        else:
            out.append((kind, ",".join(map(str, spots))))
    return out

lines = ["# Level routes, one record a line:",
         "#   level  environment  legs  fuel=D,D  gates=D,D",
         "# legs: compass letter and length in metres (N = +z, E = +x, W = -x), from the start marker.",
         "# fuel, gates, tolls, crossings, rest, lights, signs: distances along the route, in metres, where a",
         "#   fuel stop, a route gate, a toll plaza, a level crossing, a rest stop, a red-light crossing or a",
         "#   speed sign stands. hints: where level 1 teaches the map and the mirror (map:D,mirror:D).",
         "# pick: the pick-up stop; a first-mode level with a pick-up ends at its drop-off stop instead of a",
         "#   finish line. Second-mode levels end in a parking bay.",
         "# Routes never turn back south, so they never cross themselves.",
         ""]
for level in range(1, 57):
    second = level > 50
    n = rng.randint(3, 5) if not second else rng.randint(3, 4)
    legs = []
    side = rng.choice("EW")
    for i in range(n):
        if i % 2 == 0:
            legs.append(("N", rng.randrange(260, 460, 10)))
        else:
            legs.append((side, rng.randrange(200, 380, 10)))
            side = "W" if side == "E" else "E"
    if legs[-1][0] != "N":
        legs.append(("N", rng.randrange(200, 320, 10)))
    total = sum(l for _, l in legs)
    corners = []
    acc = 0
    for _, l in legs[:-1]:
        acc += l
        corners.append(acc)

    def clear(d):
        return all(abs(d - c) >= 60 for c in corners) and 80 <= d <= total - 120

    def pick(target):
        d = int(target)
        step = 0
        while not clear(d):
            step += 10
            d = int(target) + (step if (step // 10) % 2 else -step)
        return d

    # A tank held flat out lasts about 900 m at a gentle pace: a stop at least every 850 m or so.
    stops = max(1, -(-total // 850) - 1)
    fuel = [pick(total * (k + 1) / (stops + 1)) for k in range(stops)]
    gates = sorted({pick(total * f) for f in ([0.55] if total < 1500 else [0.2, 0.78])})
    gates = [g for g in gates if all(abs(g - f) > 50 for f in fuel)] or [pick(total * 0.15)]
    env = 2 if second else 1
    leg_text = " ".join(f"{d}{l}" for d, l in legs)
    extras = place_features(level, total, corners, fuel + gates)
    tail = "".join(f"  {k}={v}" for k, v in extras)
    lines.append(f"{level:<3} {env}  {leg_text:<34} fuel={','.join(map(str, fuel))}  gates={','.join(map(str, gates))}{tail}")
print("\n".join(lines))
