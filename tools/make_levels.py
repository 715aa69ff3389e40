#!/usr/bin/env python3
"""Lays out the 56 level routes once; the output is committed as src/Stopover.Game/content/levels.txt
and edited by hand from then on. Deterministic: same seed, same file."""
import random

rng = random.Random(20261223)
lines = ["# Level routes, one record a line:",
         "#   level  environment  legs  fuel=D,D  gates=D,D",
         "# legs: compass letter and length in metres (N = +z, E = +x, W = -x), from the start marker.",
         "# fuel, gates: distances along the route, in metres, where a fuel stop or a route gate stands.",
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
    lines.append(f"{level:<3} {env}  {leg_text:<34} fuel={','.join(map(str, fuel))}  gates={','.join(map(str, gates))}")
print("\n".join(lines))
