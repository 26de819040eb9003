#!/usr/bin/env python3
"""Writes content/ballpaths/movie_paths.json: the recorded ball paths that match shots and the animation-record movies fly.

One path per shot group (jump shots by angle sector and distance band, layups by sector, dunks), made and missed,
an air ball for every missed jump-shot group, plus the loose-ball paths "block_0" (a blocked ball) and "pass_ball" (a ball knocked away), in the recorded-path
file's JSON form. Shot paths are recorded at the right hoop on the positive-x side, in absolute court units; the
loose-ball paths are offsets from where the ball is hit, with absolute heights. Times are seconds.
Run it again after changing the court's hoop or the area rules; its output is checked in.
"""
import json, math, os

HOOP = (0.0, 3.05, 12.425)      # the right rim's centre (court row: half length 14, rim 1.575 from the end, 3.05 high)
PER_ANGLE = 14.2857             # degrees per sector
PER_DISTANCE = 2.1564           # units per distance band
HOOP_RADIUS = 0.5
FLOOR = 0.12                    # the ball's centre on the floor

def r4(v):
    return round(v, 4)

def keys(samples):
    axes = list(zip(*[(t, x, y, z) for t, x, y, z in samples]))
    ts = axes[0]
    return {a: [{"time": r4(t), "value": r4(v)} for t, v in zip(ts, axes[i + 1])] for i, a in enumerate("xyz")}

def apex_time(start, end, apex_above, duration):
    """When the flight of `flight` reaches its top."""
    top = max(start[1], end[1]) + apex_above
    a, c = start[1], end[1]
    return duration * math.sqrt(max(top - a, 1e-6)) / (math.sqrt(max(top - a, 1e-6)) + math.sqrt(max(top - c, 1e-6)))

def flight(start, end, apex_above, duration, n=8):
    """A parabola from start to end whose top is apex_above over the higher end."""
    out = []
    top = max(start[1], end[1]) + apex_above
    for i in range(n + 1):
        u = i / n
        x = start[0] + (end[0] - start[0]) * u
        z = start[2] + (end[2] - start[2]) * u
        # y: quadratic through start (u=0), top (u=um), end (u=1)
        a, c = start[1], end[1]
        # choose the vertex so that the curve passes through both ends and peaks at `top`
        k = math.sqrt(max(top - a, 1e-6)) / (math.sqrt(max(top - a, 1e-6)) + math.sqrt(max(top - c, 1e-6)))
        y = top - (top - a) * ((u - k) / k) ** 2 if u <= k else top - (top - c) * ((u - k) / (1 - k)) ** 2
        out.append((duration * u, x, y, z))
    return out

def shot_path(name, start, made, apex):
    d = math.hypot(HOOP[0] - start[0], HOOP[2] - start[2])
    t = 0.7 + 0.07 * d
    samples = flight(start, HOOP, apex, t)
    # The top of the arc: a shot may be blocked up to it.
    events = [{"eventType": 401, "time": r4(apex_time(start, HOOP, apex, t))}]
    if made:
        events.append({"eventType": 1, "time": r4(t)})            # goal
        samples += [(t + 0.25, HOOP[0], 1.9, HOOP[2]), (t + 0.45, HOOP[0], FLOOR, HOOP[2] - 0.1),
                    (t + 0.75, HOOP[0], 0.9, HOOP[2] - 0.4), (t + 1.05, HOOP[0], FLOOR, HOOP[2] - 0.7)]
        events.append({"eventType": 101, "time": r4(t + 0.45)})   # hit ground
        length = t + 1.05
    else:
        back = (start[0] - HOOP[0], start[2] - HOOP[2])
        n = math.hypot(*back) or 1.0
        bx, bz = back[0] / n, back[1] / n
        events.append({"eventType": 201, "time": r4(t)})          # the rim
        # Off the rim high and back out toward the shooter, down through a rebounder's reach, then two bounces.
        samples += [(t + 0.35, HOOP[0] + bx * 0.8, 4.3, HOOP[2] + bz * 0.8),
                    (t + 0.7, HOOP[0] + bx * 1.6, 4.0, HOOP[2] + bz * 1.6),
                    (t + 1.05, HOOP[0] + bx * 2.4, 2.8, HOOP[2] + bz * 2.4),
                    (t + 1.35, HOOP[0] + bx * 3.1, FLOOR, HOOP[2] + bz * 3.1),
                    (t + 1.65, HOOP[0] + bx * 3.6, 0.8, HOOP[2] + bz * 3.6),
                    (t + 1.95, HOOP[0] + bx * 4.0, FLOOR, HOOP[2] + bz * 4.0)]
        events.append({"eventType": 301, "time": r4(t + 0.35)})   # rebound
        events.append({"eventType": 101, "time": r4(t + 1.35)})
        length = t + 1.95
    return {"animName": name, "animLength": r4(length), "animType": 1, "position": [keys(samples)], "events": events}

def air_ball_path(name, start, apex):
    """A shot flown blind: it drops past the rim's height short of it, touches nothing and lands beyond."""
    fx, fz = HOOP[0] - start[0], HOOP[2] - start[2]
    n = math.hypot(fx, fz) or 1.0
    fx, fz = fx / n, fz / n
    short = (HOOP[0] - fx * 0.8, HOOP[1], HOOP[2] - fz * 0.8)
    d = math.hypot(short[0] - start[0], short[2] - start[2])
    t = 0.7 + 0.07 * d
    samples = flight(start, short, apex, t)
    land = (short[0] + fx * 1.0, FLOOR, short[2] + fz * 1.0)
    samples += [(t + 0.35, land[0], land[1], land[2]),
                (t + 0.65, land[0] - fx * 0.6, 0.7, land[2] - fz * 0.6),
                (t + 0.95, land[0] - fx * 1.2, FLOOR, land[2] - fz * 1.2)]
    events = [{"eventType": 401, "time": r4(apex_time(start, short, apex, t))},
              {"eventType": 301, "time": r4(t)},          # the ball may be taken from the rim's height down
              {"eventType": 101, "time": r4(t + 0.35)}]
    return {"animName": name, "animLength": r4(t + 0.95), "animType": 2, "position": [keys(samples)], "events": events}

def start_at(sector, distance, height):
    ang = math.radians((sector + 0.5) * PER_ANGLE)
    return (distance * math.sin(ang), height, HOOP[2] - distance * math.cos(ang))

def band_distance(band):
    if band <= 2:
        beyond = (band + 0.5) * PER_DISTANCE
    elif band == 3:
        beyond = 3.25 * PER_DISTANCE
    elif band == 4:
        beyond = 3.75 * PER_DISTANCE
    else:
        beyond = (band - 1 + 0.5) * PER_DISTANCE
    return HOOP_RADIUS + beyond

def loose(name, kind, samples, events):
    return {"animName": name, "animLength": r4(samples[-1][0]), "animType": kind, "position": [keys(samples)], "events": events}

paths = []
for letter, made in (("g", True), ("m", False)):
    paths.append(shot_path("dunk_%s_0" % letter, (0.0, 3.35, HOOP[2] - 0.45), made, 0.05))
    for a in range(7):
        paths.append(shot_path("layup_%s_%d_0_0" % (letter, a), start_at(a, 1.4, 2.7), made, 0.5))
        for b in range(13):
            paths.append(shot_path("shoot_%s_%d_%d_0" % (letter, a, b), start_at(a, band_distance(b), 2.5), made, 0.9 + 0.08 * band_distance(b)))
            if not made:
                paths.append(air_ball_path("shoot_m_%d_%d_1" % (a, b), start_at(a, band_distance(b), 2.5), 0.9 + 0.08 * band_distance(b)))
# A blocked ball: slapped down and away (offsets from the hit point, heights absolute), bouncing twice.
paths.append(loose("block_0_0", 8, [(0.0, 0, 3.0, 0), (0.2, 0.5, 2.2, 0.9), (0.45, 1.1, FLOOR, 2.0), (0.75, 1.5, 1.0, 2.8),
                                      (1.0, 1.8, FLOOR, 3.5), (1.25, 2.0, 0.45, 4.0), (1.5, 2.1, FLOOR, 4.4)],
                   [{"eventType": 402, "time": 0.0}, {"eventType": 101, "time": 0.45}, {"eventType": 101, "time": 1.0}]))
# A ball knocked loose on a steal: low and forward along the floor.
paths.append(loose("pass_ball_0", 1, [(0.0, 0, 1.0, 0), (0.25, 0.25, FLOOR, 0.8), (0.55, 0.5, 0.6, 1.4), (0.8, 0.65, FLOOR, 1.9),
                                        (1.1, 0.75, 0.3, 2.3), (1.4, 0.8, FLOOR, 2.5)],
                   [{"eventType": 101, "time": 0.25}, {"eventType": 101, "time": 0.8}]))

root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "ballpaths", "movie_paths.json")
with open(root, "w") as f:
    f.write('{"datas": [\n')
    f.write(",\n".join(json.dumps(p, separators=(",", ":")) for p in paths))
    f.write("\n]}\n")
print(len(paths), "paths written to", os.path.normpath(root))
