#!/usr/bin/env python3
"""Writes the game's data tables (assets/data/*.json) from the tuning constants below.

    python3 tools/gen_content.py            # write the tables
    python3 tools/gen_content.py --check    # only check the tables' shape, write nothing

Every number a designer may want to re-tune sits in the TUNING block below; assets/README.md
explains the reasoning behind each one. The script exits with status 1 when a table breaks one of
the rules under CHECKS (a win chance outside its band, a final easier than its rounds, a column
that does not rise). How the tables play is judged by the balance tool (tools/Brawnix.Balance),
which plays them on the game's own code; the formulas here only author the tables.
"""
import json
import math
import os
import struct
import sys

# ---------------------------------------------------------------- TUNING
IDLE_LEVELS = 100          # idle rows: track levels 1..100
FIGHT_LEVELS = 101         # player fight rows: one above the highest cap (stat-gain popup)

# The leg requirement follows LEG_SLOPE x arm - LEG_SHIFT, the body likewise. In fights a leg
# level L counts as arm level (L + LEG_SHIFT) / LEG_SLOPE, so the three stats keep pace.
LEG_SLOPE, LEG_SHIFT = 0.87, 3.1
BODY_SLOPE, BODY_SHIFT = 0.75, 4.75

# In the economy a level is a level: a leg or body at level L pays and costs what the arm does
# at level L, times these factors. Lagging parts are therefore cheaper and earn less.
PART_INCOME = {"arm": 1.0, "leg": 0.6, "body": 0.45}
PART_COST = {"arm": 1.0, "leg": 0.9, "body": 0.8}

# Income of one repetition of a part = income column (Weight level) x multiply (Exercise level).
INCOME_BASE = 5.0          # incomeArm at level 1
INCOME_GROWTH = 1.044      # per Weight level
INCOME_STEP = 0.0          # plus this per Weight level for the first levels, so that they show
INCOME_STEP_LEVELS = 8     # in the pay of a repetition (it is made whole)
MULTIPLY_GROWTH = 1.01     # per Exercise level
MULTIPLY_STAGE_BONUS = 1.15  # extra at every new exercise (Exercise level 10, 20, 30, 40)
SPEED_STEP = 0.015         # animation speed per Speed level (1.0 at level 1)

# Costs of raising a track from level L (row L - 1): weight cost x track factor.
COST_BASE = 150.0          # arm Weight cost at level 1 (the start balance is 150)
# Growth per arm-equivalent level: steeper over the first levels, where the leg and the body join
# and triple the income, then settling.
COST_GROWTH = 1.105
COST_GROWTH_EARLY = 0.07   # extra growth at level 1, fading ...
COST_GROWTH_FADE = 25.0    # ... over this many levels
SPEED_COST_FACTOR = 0.8
EXERCISE_COST_FACTOR = 1.2
NEW_EXERCISE_COST_FACTOR = 1.5  # the Exercise level that opens a new exercise costs extra

# Fight stats of the player by overall level; each column follows its own part's equivalence.
DAMAGE_BASE, DAMAGE_GROWTH = 20.0, 1.045        # arm
ATTACK_CD_BASE, ATTACK_CD_DECAY = 1.5, 0.992    # leg, seconds
HEALTH_BASE, HEALTH_GROWTH = 200.0, 1.045       # body
PUNCH_FACTOR, PUNCH_CD_BASE = 2.5, 5.0          # hard punch: arm row
KICK_FACTOR, KICK_CD_BASE = 3.0, 7.0            # hard kick: leg row
HARD_HIT_CD_DECAY = 0.995

# Requirement (arm level) of every final; the other parts follow the equivalence lines.
STORY_FINAL_ARM = [12, 20, 28, 36, 45, 54, 63, 72, 81, 90]
EVENT_FINAL_ARM = [60, 76, 93]                # winter, Valentine, Easter characters
FIRST_CLIENT_ARM = [3, 5, 7, 9, 12]           # the tutorial fight is at arm level 3
MATCH_FRACTION = [0.40, 0.55, 0.70, 0.85, 1.0]  # share of the final's arm level per match

# Win chance at the required levels: knockout rounds easy to hard, the final hardest;
# later clients shave a little off. Finals stay well above 1: near 1 a turn-mode match is decided
# by timings, and a player who never taps, held at the requirement, can lose it again and again.
KNOCKOUT_CHANCE = [1.50, 1.42, 1.34, 1.26]
FINAL_CHANCE = 1.20
CHANCE_DRIFT = 0.005       # per client, up to client 9
DAMAGE_SPREAD = 0.15       # opponent damage range: mean x (1 -/+ spread)
# No opponent swings faster than this (seconds). A punched client is stunned for 0.8 s and an
# opponent does not wait for it to recover, so a quicker one keeps it stunned for good in turn mode
# whatever the win chance says.
OPPONENT_CD_FLOOR = 0.85
# Opponent styles: (player damage ratio factor, attack-speed ratio factor); health takes the rest.
STYLES = {
    "balanced": (1.00, 1.00),
    "brawler": (0.88, 1.12),    # hits hard, swings slowly
    "speedster": (1.08, 0.86),  # light blows, fast
    "tank": (1.06, 1.06),       # soft and slow, but a lot of health
}
KNOCKOUT_STYLES = ["brawler", "speedster", "tank", "balanced"]

# Match reward in minutes of the trainer's idle income at the match's required levels.
REWARD_MINUTES = [3, 3, 4, 4, 6]
# Client reward card: wait in seconds, and reward units paid per second of wait.
STORY_CARD_WAIT = [600, 900, 1200, 1800, 2400, 3000, 3600, 4500, 5400, 7200]
EVENT_CARD_WAIT = [3600, 3600, 3600]
CARD_UNITS_PER_SECOND = 0.5

START_BALANCE = 150.0
REPETITION_MULTIPLIER = 4   # every repetition pays 4x the summed income
CLIP_SECONDS = 3.0          # one repetition takes 3 / speed seconds

# The costume tables (costume_char.json, costume_enemy*.json) are authored by hand with the
# characters' variants; this script leaves them alone.

# ---------------------------------------------------------------- CHECKS
CHANCE_RANGE = (0.9, 1.6)
COST_GROWTH_RANGE = (1.07, 1.15)

# ---------------------------------------------------------------- formulas
CLIENTS = len(STORY_FINAL_ARM) + len(EVENT_FINAL_ARM)
MATCHES = CLIENTS * 5


def f32(x):
    return struct.unpack("f", struct.pack("f", x))[0]


def whole(x):
    """Rounds to the nearest whole number, ties to even (the game's rule)."""
    return round(x)


def equiv(part, level):
    if part == "arm":
        return float(level)
    if part == "leg":
        return (level + LEG_SHIFT) / LEG_SLOPE
    return (level + BODY_SHIFT) / BODY_SLOPE


def requirement_for_arm(arm):
    leg = max(1, math.floor(LEG_SLOPE * arm - LEG_SHIFT + 0.5))
    body = max(1, math.floor(BODY_SLOPE * arm - BODY_SHIFT + 0.5))
    return arm, leg, body


def stage(level):
    return min(5, level // 10 + 1)


def multiply(level):
    return MULTIPLY_GROWTH ** (level - 1) * MULTIPLY_STAGE_BONUS ** (stage(level) - 1)


def income(part, level):
    step = INCOME_STEP * min(level - 1, INCOME_STEP_LEVELS)
    return PART_INCOME[part] * (INCOME_BASE * INCOME_GROWTH ** (level - 1) + step)


def speed(level):
    return 1.0 + SPEED_STEP * (level - 1)


def cost_exponent(e):
    """Integral of ln(growth) from level 1 to arm-equivalent level e."""
    x = e - 1
    early = COST_GROWTH_EARLY / COST_GROWTH * COST_GROWTH_FADE * (1 - math.exp(-x / COST_GROWTH_FADE))
    return x * math.log(COST_GROWTH) + early


def weight_cost(part, level):
    return PART_COST[part] * COST_BASE * math.exp(cost_exponent(level))


def nice(x):
    """Three significant digits; whole numbers from 100 on."""
    value = float("%.3g" % x)
    return int(value) if x >= 100 or value.is_integer() else value


def money(x):
    return int(float("%.2g" % x)) if x >= 10 else whole(x)


# ---------------------------------------------------------------- tables
def build_idle():
    rows = []
    for level in range(1, IDLE_LEVELS + 1):
        row = {"level": level}
        for part, key in (("arm", "Arm"), ("leg", "Leg"), ("body", "Body")):
            w = weight_cost(part, level)
            row["weightCost" + key] = nice(w)
            row["income" + key] = nice(income(part, level))
            row["speedCost" + key] = nice(w * SPEED_COST_FACTOR)
            opens = (level + 1) % 10 == 0 and level + 1 <= 40
            row["exerciseCost" + key] = nice(w * EXERCISE_COST_FACTOR * (NEW_EXERCISE_COST_FACTOR if opens else 1))
        row["speed"] = round(speed(level), 3)
        row["multiply"] = round(multiply(level), 4)
        order = ["level", "weightCostArm", "weightCostLeg", "weightCostBody", "incomeArm", "incomeLeg",
                 "incomeBody", "speedCostArm", "speedCostLeg", "speedCostBody", "speed", "exerciseCostArm",
                 "exerciseCostLeg", "exerciseCostBody", "multiply"]
        rows.append({k: row[k] for k in order})
    return rows


def build_player_fight():
    rows = []
    for level in range(1, FIGHT_LEVELS + 1):
        damage = DAMAGE_BASE * DAMAGE_GROWTH ** (level - 1)
        e_leg = equiv("leg", level)
        kick = DAMAGE_BASE * DAMAGE_GROWTH ** (e_leg - 1) * KICK_FACTOR
        rows.append({
            "punchDamage": whole(damage * PUNCH_FACTOR),
            "punchCD": round(PUNCH_CD_BASE * HARD_HIT_CD_DECAY ** (level - 1), 2),
            "damage": whole(damage),
            "kickDamage": whole(kick),
            "kickCD": round(KICK_CD_BASE * HARD_HIT_CD_DECAY ** (e_leg - 1), 2),
            "attackCD": round(ATTACK_CD_BASE * ATTACK_CD_DECAY ** (e_leg - 1), 3),
            "healthPoint": whole(HEALTH_BASE * HEALTH_GROWTH ** (equiv("body", level) - 1)),
        })
    return rows


def client_arm_requirements(client):
    if client == 0:
        return FIRST_CLIENT_ARM
    finals = STORY_FINAL_ARM + EVENT_FINAL_ARM
    return [max(1, math.floor(finals[client] * f + 0.5)) for f in MATCH_FRACTION]


def requirements():
    """(arm, leg, body) required levels of every global match."""
    return [requirement_for_arm(arm) for c in range(CLIENTS) for arm in client_arm_requirements(c)]


def target_chance(client, k):
    drift = CHANCE_DRIFT * min(client, 9)
    return (FINAL_CHANCE if k == 4 else KNOCKOUT_CHANCE[k]) - drift


def win_chance(pf, opp, arm, leg, body):
    """The game's formula in 32-bit float, evaluated in the game's order."""
    a, l, b = pf[arm - 1], pf[leg - 1], pf[body - 1]
    mean = f32(f32(opp["damageMin"] + opp["damageMax"]) * f32(0.5))
    chance = f32(f32(a["damage"]) / mean)
    chance = f32(chance * f32(f32(opp["attackCD"]) / f32(l["attackCD"])))
    chance = f32(chance * f32(f32(b["healthPoint"]) / f32(opp["healthPoint"])))
    return chance


def opponent_stats(pf, arm, leg, body, t, style):
    """An opponent at win chance t for a client trained to (arm, leg, body), shaped by its style."""
    sa, sb = STYLES[style]
    ratio_damage = t ** (1 / 3) * sa
    # A slower opponent than the style asks for gets the difference back as health.
    ratio_speed = max(t ** (1 / 3) * sb, OPPONENT_CD_FLOOR / pf[leg - 1]["attackCD"])
    ratio_health = t / (ratio_damage * ratio_speed)
    mean = pf[arm - 1]["damage"] / ratio_damage
    return {
        "damageMin": max(1, whole(mean * (1 - DAMAGE_SPREAD))),
        "damageMax": max(2, whole(mean * (1 + DAMAGE_SPREAD))),
        "attackCD": round(pf[leg - 1]["attackCD"] * ratio_speed, 3),
        "healthPoint": whole(pf[body - 1]["healthPoint"] / ratio_health),
        "lockLevelArm": arm - 1,
        "lockLevelLeg": leg - 1,
        "lockLevelBody": body - 1,
    }


def build_opponents(pf, reqs):
    """One opponent per match, then ordered by strength so that the opponent level is a rank."""
    made = []
    for n, (arm, leg, body) in enumerate(reqs):
        client, k = divmod(n, 5)
        t = target_chance(client, k)
        opp = opponent_stats(pf, arm, leg, body, t, "balanced" if k == 4 else KNOCKOUT_STYLES[(k + client) % 4])
        made.append((arm + leg + body, n, opp))
    ranked = sorted(made, key=lambda m: (m[0], m[1]))
    level_of_match = {n: rank + 1 for rank, (_, n, _) in enumerate(ranked)}
    return [opp for _, _, opp in ranked], level_of_match


def repetition_income(idle, levels, lock_leg, lock_body):
    """Summed income of one repetition before the x4, with the leg and body gates."""
    def part(p, key):
        return idle[levels[p]["W"] - 1]["income" + key] * idle[levels[p]["E"] - 1]["multiply"]
    total = part("arm", "Arm")
    arm_sum = sum(levels["arm"].values())
    leg_sum = sum(levels["leg"].values())
    if lock_leg > 0 and arm_sum > 14:
        total += part("leg", "Leg")
    if lock_body > 0 and leg_sum > 14:
        total += part("body", "Body")
    return whole(total)


def income_per_second(idle, levels, lock_leg, lock_body, open_part):
    rep = repetition_income(idle, levels, lock_leg, lock_body) * REPETITION_MULTIPLIER
    return rep * idle[levels[open_part]["S"] - 1]["speed"] / CLIP_SECONDS


def build_tournament(idle, reqs, level_of_match):
    rows = []
    for n, (arm, leg, body) in enumerate(reqs):
        client, k = divmod(n, 5)
        at_req = {"arm": {"E": arm, "S": arm, "W": arm}, "leg": {"E": leg, "S": leg, "W": leg},
                  "body": {"E": body, "S": body, "W": body}}
        ips = income_per_second(idle, at_req, leg - 1, body - 1, "arm")
        rows.append({
            "tournamentID": client + 1,   # 1-based: the client board counts clients by the last row's id
            "matchID": k + 1,
            "opponentLevel": level_of_match[n],
            "reward": money(ips * 60 * REWARD_MINUTES[k]),
        })
    return rows


def build_rewards():
    return [{"rewardMPS": int(wait * CARD_UNITS_PER_SECOND), "rewardCD": wait}
            for wait in STORY_CARD_WAIT + EVENT_CARD_WAIT]


def checks(idle, pf, opponents, tournament, reqs):
    problems = []
    for n, (arm, leg, body) in enumerate(reqs):
        c = win_chance(pf, opponents[tournament[n]["opponentLevel"] - 1], arm, leg, body)
        if not CHANCE_RANGE[0] <= c <= CHANCE_RANGE[1]:
            problems.append(f"match {n}: win chance {c:.3f} outside {CHANCE_RANGE}")
        if n % 5 == 4:
            knockouts = [win_chance(pf, opponents[tournament[m]["opponentLevel"] - 1], *reqs[m])
                         for m in range(n - 4, n)]
            if c >= min(knockouts):
                problems.append(f"match {n}: the final is not the hardest match")
    for part in ("Arm", "Leg", "Body"):
        for col in ("weightCost", "speedCost", "exerciseCost", "income"):
            values = [r[col + part] for r in idle]
            # the Exercise level that opens a new exercise is dearer than the one after it
            if any(b <= a and not (col == "exerciseCost" and (i + 2) % 10 == 0)
                   for i, (a, b) in enumerate(zip(values, values[1:]))):
                problems.append(f"idle {col}{part} does not rise with every level")
        growth = (idle[-1]["weightCost" + part] / idle[0]["weightCost" + part]) ** (1 / (len(idle) - 1))
        if not COST_GROWTH_RANGE[0] <= growth <= COST_GROWTH_RANGE[1]:
            problems.append(f"idle weightCost{part} grows {growth:.3f} a level")
    if max(max(r) for r in reqs) > IDLE_LEVELS:
        problems.append("a requirement is above the idle table")
    return problems



# ---------------------------------------------------------------- seasonal event ladders
# Each ladder is a climb: sixteen opponents on evenly rising levels, each built like a story
# opponent of the balanced style at the chance EVENT_CHANCE for a client trained to its marks
# + 1, so every rung is stronger than the one below. The gifts sit at the boss places the event
# screen draws; rewards grow with the client's income at the rung's level.
EVENT_CHANCE = 1.15
EVENT_GIFTS = {0: 0, 3: 1, 7: 2, 11: 1, 15: 3}
EVENT_REWARD_MINUTES = 5
EVENT_LADDERS = {
    "xmas": ((11, 6, 4), (50, 40, 33), [
        "Frosty Fred", "Jingle Jax", "Sleigh Sam", "Holly Hank", "Tinsel Tom", "Snowball Sid", "Candy Cane Cal",
        "Mistletoe Max", "Icicle Ike", "Chimney Chuck", "Blizzard Ben", "Reindeer Rex", "Gingerbread Gus",
        "Yule Yuri", "Nutcracker Ned", "Old Man Winter"]),
    "valentine": ((12, 7, 4), (60, 49, 40), [
        "Sweetheart Sal", "Rosebud Ray", "Lovebird Lou", "Cupid Carl", "Candyheart Cy", "Crush Colby",
        "Heartthrob Hal", "Velvet Vic", "Bouquet Bo", "Smooch Sonny", "Lace Lenny", "Arrow Archie",
        "Darling Dex", "Romeo Rocco", "Passion Pete", "King of Hearts"]),
    "easter": ((14, 9, 6), (76, 63, 52), [
        "Bunny Bruno", "Chick Chester", "Egghead Eddie", "Tulip Ty", "Basket Bart", "Hopper Hugo",
        "Sprinkle Stan", "Daisy Dan", "Jellybean Jay", "Meadow Milo", "Lily Leo", "Cottontail Cole",
        "Marshmallow Mo", "Springtime Spike", "Golden Egg Gil", "The Great Hare"]),
}


def build_event_ladder(idle, pf, first, last, names):
    rows = []
    count = len(names)
    for i, name in enumerate(names):
        arm, leg, body = (round(a + (b - a) * i / (count - 1)) for a, b in zip(first, last))
        opp = opponent_stats(pf, arm, leg, body, EVENT_CHANCE, "balanced")
        at_level = {"arm": {"E": arm, "S": arm, "W": arm}, "leg": {"E": leg, "S": leg, "W": leg},
                    "body": {"E": body, "S": body, "W": body}}
        ips = income_per_second(idle, at_level, leg - 1, body - 1, "arm")
        rows.append({
            "opponentID": i,
            **opp,
            "reward": money(ips * 60 * EVENT_REWARD_MINUTES),
            "idReward": EVENT_GIFTS.get(i, 4),
            "name": name,
        })
    return rows


def event_checks(pf, ladders):
    problems = []
    for season, rows in ladders.items():
        for i, (a, b) in enumerate(zip(rows, rows[1:])):
            reqs = (b["lockLevelArm"] + 1, b["lockLevelLeg"] + 1, b["lockLevelBody"] + 1)
            if win_chance(pf, b, *reqs) > win_chance(pf, a, *reqs) or b["reward"] < a["reward"]:
                problems.append(f"{season} opponent {i + 1} is not a step up from opponent {i}")
    return problems


def write_table(path, rows):
    with open(path, "w", encoding="utf-8") as f:
        f.write('{"data": [\n')
        f.write(",\n".join("  " + json.dumps(r, separators=(", ", ": ")) for r in rows))
        f.write("\n]}\n")


def main():
    root = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
    out = os.path.join(root, "assets", "data")
    idle = build_idle()
    pf_rows = build_player_fight()
    reqs = requirements()
    opponents, level_of_match = build_opponents(pf_rows, reqs)
    tournament = build_tournament(idle, reqs, level_of_match)
    rewards = build_rewards()
    tables = {
        "idle.json": idle, "player_fight.json": pf_rows, "opponent_fight.json": opponents,
        "tournament.json": tournament, "reward.json": rewards,
    }
    ladders = {season: build_event_ladder(idle, pf_rows, *spec) for season, spec in EVENT_LADDERS.items()}
    for season, rows in ladders.items():
        tables[f"tournament_enemy_{season}.json"] = rows
    configuration = {"baseEnergy": 100, "costBaseCardio": 10000, "rateGrowthCardio": 1.07,
                     "baseExp": 100, "baseExpFactor": 1.15}

    problems = checks(idle, pf_rows, opponents, tournament, reqs)
    problems += event_checks(pf_rows, ladders)
    if problems:
        print("\nBALANCE PROBLEMS:\n  " + "\n  ".join(problems))
    if "--check" not in sys.argv:
        os.makedirs(out, exist_ok=True)
        for name, rows in tables.items():
            write_table(os.path.join(out, name), rows)
        with open(os.path.join(out, "configuration.json"), "w", encoding="utf-8") as f:
            f.write(json.dumps(configuration, indent=2) + "\n")
        print(f"\nwrote {len(tables) + 1} files to {out}")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
