#!/usr/bin/env python3
"""Writes the single-clip opening shows: content/bundles/openingshowanimation.ab/opening_show_data.json and the
show assets it names, content/bundles/prefab.ab/opening_show_<kind>.prefab.json.

The show plays over the match's walk to the jump ball, so its walks are the jump ball's: for each layout of
content/tables/fight_jump_ball_pos.json, each place walks from its start entry to its final entry (and turns from
its start yaw to its final one) in the match's walk time (JumpBall_WlakTime of fight_const_parameter.json), and
stands idle at the end. The actors are the match's battle indices (the match starts each player where the actor
of its battle index ends): actor b walks the place of the b-th of the roster (place_of_actor). A show asset holds
one rig per actor, standing on its path's start. The half court's
five-a-side show has no jump-ball layout (five a side always walk to the full court's places): its walks are
authored here. Run it again after changing the jump ball's places or its walk time; its output is checked in.
"""
import json, os, re

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
PLACES = os.path.join(ROOT, "content", "tables", "fight_jump_ball_pos.json")
CONSTS = os.path.join(ROOT, "content", "tables", "fight_const_parameter.json")
DATA = os.path.join(ROOT, "content", "bundles", "openingshowanimation.ab", "opening_show_data.json")
PREFABS = os.path.join(ROOT, "content", "bundles", "prefab.ab")

IDLE = 195          # the state every player ends the show in
BALL_FULL = [0, 1500, 0]
BALL_HALF = [0, 1500, -45000]


def strip_comments(text):
    # The tables' comments: whole lines and the ends of lines after "//" (none of their texts holds "//").
    return "\n".join(line.split("//", 1)[0] for line in text.splitlines())


def walk_time():
    m = re.search(r'"JumpBall_WlakTime"\s*:\s*(\d+)', open(CONSTS).read())
    return int(m.group(1))


def actor(pos, start, final, start_yaw, final_yaw, length):
    return {
        "pos": pos,
        "path": [[0, start["x"], start["y"], start["z"]], [length, final["x"], final["y"], final["z"]]],
        "turn": [[0, start_yaw], [length, final_yaw]],
        "states": [[IDLE, 0], [IDLE, length]],
    }


def place_of_actor(b, side):
    # Actor b is the match's battle index b: the roster interleaves the teams, odd indices the left team's and
    # even ones the right's, each team in its order; the team's k-th takes its k-th place (the right team's
    # places follow the left's in the table). The game's OpeningShowSlots holds the same rule.
    return b // 2 if b % 2 == 1 else side + b // 2


def show(kind, anim, jump_anim, audio, starts, finals, start_yaws, final_yaws, ball, length):
    side = len(starts) // 2
    places = [place_of_actor(b, side) for b in range(len(starts))]
    return {
        "kind": kind, "anim": anim, "jumpBallAnim": jump_anim, "audioId": audio, "audioBegin": 2000,
        "length": length, "jumpBallBegin": length * 3 // 4, "ball": ball,
        "actors": [actor(b, starts[p], finals[p], start_yaws[p], final_yaws[p], length) for b, p in enumerate(places)],
    }


def half_5v5(length):
    # Both teams on the left half: the three-a-side places and two more a side near the arc.
    starts = [(-30000, -45000), (-55000, -30000), (-55000, -65000), (-55000, -50000), (-55000, -40000),
              (30000, -45000), (55000, -30000), (55000, -65000), (55000, -50000), (55000, -40000)]
    finals = [(-5000, -45000), (-30000, -30000), (-30000, -65000), (-20000, -55000), (-20000, -35000),
              (5000, -45000), (30000, -30000), (30000, -65000), (20000, -55000), (20000, -35000)]
    p = lambda xz: {"x": xz[0], "y": 0, "z": xz[1]}
    yaws = [900000] * 5 + [2700000] * 5
    return show("HalfCourt5V5", "opening_show_5v5half", "jumpball_5v5half", 20,
                [p(s) for s in starts], [p(f) for f in finals], yaws, yaws, BALL_HALF, length)


def prefab(entry):
    def rig(a):
        x, y, z = a["path"][0][1:]
        # The view's x is the match's mirrored; units are metres.
        return {
            "name": "actor%d" % a["pos"],
            "position": [round(-x / 10000, 4), round(y / 10000, 4), round(z / 10000, 4)],
            "components": [{"type": "AnimationPlayer"}, {"type": "OpeningActorAgent"}],
        }
    return {
        "name": entry["anim"],
        "components": [{"type": "OpeningShow"}, {"type": "AnimationPlayer"}],
        "children": [rig(a) for a in entry["actors"]],
    }


def main():
    row = json.loads(strip_comments(open(PLACES).read()))[0]
    length = walk_time()
    shows = [
        show("FullCourt5V5", "opening_show_5v5full", "jumpball_5v5full", 104,
             row["openshow_start_position_5v5"], row["openshow_final_position_5v5"],
             row["openshow_start_eularY_5v5"], row["openshow_final_eularY_5v5"], BALL_FULL, length),
        show("FullCourt3V3", "opening_show_3v3full", "jumpball_3v3full", 104,
             row["openshow_start_position_3v3"], row["openshow_final_position_3v3"],
             row["openshow_start_eularY_3v3"], row["openshow_final_eularY_3v3"], BALL_FULL, length),
        show("HalfCourt3V3", "opening_show_3v3half", "jumpball_3v3half", 20,
             row["halfopenshow_start_position_3v3"], row["halfopenshow_final_position_3v3"],
             row["halfopenshow_start_eularY_3v3"], row["halfopenshow_final_eularY_3v3"], BALL_HALF, length),
        half_5v5(length),
    ]
    header = (
        "// The opening shows, one per kind of court and side, written by tools/make-opening-shows.py: the players walk\n"
        "// from the jump ball's start places to its final places over the show (keys [time, x, y, z], 1/10000 s and\n"
        "// unit), turning from their start yaw to their final one ([time, yaw], 1/10000 degree), and end standing idle\n"
        "// (state 195). The show lasts the match's walk to the jump ball. Actor b is the match's battle index b (odd\n"
        "// ones the left team's, even ones the right's, each team in its order) and walks that team's place b / 2 of\n"
        "// fight_jump_ball_pos; the match starts each player where the actor of its battle index ends. The jump ball\n"
        "// begins at jumpBallBegin; the sound (an id of res_audio) at audioBegin; the ball starts at ball.\n"
    )
    with open(DATA, "w") as f:
        f.write(header)
        json.dump({"shows": shows}, f, separators=(", ", ": "))
        f.write("\n")
    for entry in shows:
        with open(os.path.join(PREFABS, entry["anim"] + ".prefab.json"), "w") as f:
            json.dump(prefab(entry), f, indent=1)
            f.write("\n")


if __name__ == "__main__":
    main()
