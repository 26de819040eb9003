#!/usr/bin/env python3
"""Writes the game's sound clips: short generated WAV files (16-bit mono, 16 kHz) for every clip name that
content/tables/res_audio.json names, into content/bundles/audio.ab/, and lists them as the audio-clip pools of
content/start/ResourcePoolManager.prefab.json, through which the game loads them. Everything is synthesised here
from sine waves and seeded noise, so the files carry no licence. Run again after adding rows; the output is the
same bytes for the same table.

    python3 tools/make-audio-clips.py
"""
import json
import math
import os
import random
import re
import struct
import wave

RATE = 16000
ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
TABLE = os.path.join(ROOT, "content", "tables", "res_audio.json")
OUT = os.path.join(ROOT, "content", "bundles", "audio.ab")
POOLS = os.path.join(ROOT, "content", "start", "ResourcePoolManager.prefab.json")


def rows():
    text = open(TABLE, encoding="utf-8").read()
    text = "\n".join(l for l in text.splitlines() if not l.lstrip().startswith("//"))
    return json.loads(text)


def seed_of(name):
    h = 2166136261
    for c in name.encode():
        h = ((h ^ c) * 16777619) & 0xFFFFFFFF
    return h


def env(t, length, attack=0.01, release=0.08):
    a = min(1.0, t / attack) if attack > 0 else 1.0
    r = min(1.0, max(0.0, (length - t) / release)) if release > 0 else 1.0
    return a * r


def tone(name, seconds):
    rnd = random.Random(seed_of(name))
    n = int(RATE * seconds)
    out = []
    if name.startswith("bgm_"):
        # A slow arpeggio over a pad: loops cleanly because it starts and ends on silence.
        root = 110.0 * (2 ** (rnd.randrange(0, 7) / 12.0))
        chord = [1.0, 1.25, 1.5, 2.0]
        step = seconds / 8
        for i in range(n):
            t = i / RATE
            k = int(t / step)
            f = root * chord[k % 4] * (2 if k % 8 >= 4 else 1)
            lt = t - k * step
            v = 0.35 * math.sin(2 * math.pi * f * t) * math.exp(-lt * 3)
            v += 0.12 * math.sin(2 * math.pi * root * t) + 0.08 * math.sin(2 * math.pi * root * 1.5 * t)
            out.append(v * env(t, seconds, 0.05, 0.2))
    elif "crowd" in name or "cheer" in name:
        # Crowd: smoothed noise with a slow swell.
        y = 0.0
        for i in range(n):
            t = i / RATE
            y += 0.15 * (rnd.uniform(-1, 1) - y)
            swell = 0.6 + 0.4 * math.sin(math.pi * t / seconds)
            out.append(2.2 * y * swell * env(t, seconds, 0.08, 0.25))
    elif "whistle" in name:
        for i in range(n):
            t = i / RATE
            f = 2900 + 120 * math.sin(2 * math.pi * 28 * t)
            out.append(0.5 * math.sin(2 * math.pi * f * t) * env(t, seconds, 0.01, 0.1))
    elif "buzzer" in name:
        for i in range(n):
            t = i / RATE
            v = 1.0 if math.sin(2 * math.pi * 220 * t) >= 0 else -1.0
            out.append(0.3 * v * env(t, seconds, 0.005, 0.05))
    elif "swish" in name or "release" in name or "squeak" in name or "slam" in name:
        # Noise bursts filtered to a colour per name.
        a = {"swish": 0.5, "release": 0.2, "squeak": 0.9, "slam": 0.08}
        alpha = next(v for k, v in a.items() if k in name)
        y = 0.0
        for i in range(n):
            t = i / RATE
            y += alpha * (rnd.uniform(-1, 1) - y)
            extra = 0.3 * math.sin(2 * math.pi * 1800 * t) if "squeak" in name else 0.0
            out.append((1.2 * y + extra) * math.exp(-t * 9) * env(t, seconds, 0.002, 0.03))
    elif any(k in name for k in ("dribble", "catch", "pass", "dunk", "rim_", "body", "win", "lose")):
        # Percussive: a pitched thump with a noisy attack, a rising fanfare for win, a falling one for lose.
        base = {"dribble": 90, "catch": 160, "pass": 220, "dunk": 70, "rim_": 330, "body": 60, "win": 392, "lose": 294}
        f0 = next(v for k, v in base.items() if k in name) * (1 + rnd.randrange(0, 4) * 0.06)
        decay = 3.0 if ("win" in name or "lose" in name) else 18.0
        for i in range(n):
            t = i / RATE
            f = f0 * (1 + 0.5 * t / seconds) if "win" in name else f0 * (1 - 0.3 * t / seconds) if "lose" in name else f0
            v = math.sin(2 * math.pi * f * t) * math.exp(-t * decay) + 0.3 * rnd.uniform(-1, 1) * math.exp(-t * 120)
            out.append(v * env(t, seconds, 0.002, 0.03))
    elif name.startswith("ui_") or "tick" in name:
        for i in range(n):
            t = i / RATE
            out.append(0.6 * math.sin(2 * math.pi * 1600 * t) * math.exp(-t * 60))
    else:
        # A voice: a gliding buzz through two vowel-like resonances, pitch per character.
        f0 = 110 + rnd.randrange(0, 12) * 12
        glide = 1.25 if "super" in name else 0.9
        for i in range(n):
            t = i / RATE
            f = f0 * (1 + (glide - 1) * t / seconds)
            v = 0.0
            for h in range(1, 12):
                fh = f * h
                w = math.exp(-((fh - 700) / 300) ** 2) + 0.6 * math.exp(-((fh - 1200) / 400) ** 2)
                v += w * math.sin(2 * math.pi * fh * t) / h
            out.append(0.5 * v * env(t, seconds, 0.03, 0.12))
    peak = max(1e-6, max(abs(v) for v in out))
    scale = min(1.0, 0.8 / peak)
    return [v * scale for v in out]


def seconds_for(row):
    duration = row.get("duration", 0)
    if row.get("type") == 1 or row.get("audioName", "").startswith("bgm_"):
        return 4.0
    if duration > 0:
        return min(duration / 10000.0, 1.2)
    return 0.5


def main():
    os.makedirs(OUT, exist_ok=True)
    names = {}
    for row in rows():
        for key, value in row.items():
            if key.startswith("audioName") and value and value != "null" and re.fullmatch(r"[A-Za-z0-9_\-]+", value):
                names[value] = min(names.get(value, 99.0), seconds_for(row))
    for name, seconds in sorted(names.items()):
        samples = tone(name, seconds)
        path = os.path.join(OUT, name + ".wav")
        with wave.open(path, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, v)) * 32767)) for v in samples))
    write_pools(sorted(names))
    print(f"{len(names)} clips in {os.path.relpath(OUT, ROOT)}")


def write_pools(names):
    """One audio-clip pool per clip, every file of the bundle and nothing else, in name order."""
    with open(POOLS, encoding="utf-8") as f:
        template = json.load(f)
    groups = next(c for c in template["components"] if c["type"] == "ResourcePoolManager")["mArrayResourcePoolConfigGroup"]
    group = next((g for g in groups if g["mResourceType"] == "AudioClip"), None)
    if group is None:
        group = {"mResourceType": "AudioClip"}
        groups.insert(1, group)
    group["mLitResourcePoolConfig"] = [{"mResName": n} for n in names]
    with open(POOLS, "w", encoding="utf-8") as f:
        f.write(json.dumps(template, indent=1, ensure_ascii=False) + "\n")


if __name__ == "__main__":
    main()
