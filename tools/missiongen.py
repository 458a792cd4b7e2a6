#!/usr/bin/env python3
"""Writes resources/XML/Mission.xml: 80 missions in map pages of ten, harder page by page.

Rules the output keeps (the shipped-catalog test checks them too):
- mission positions 19, 39 and 59 are the boss missions; 9, 29, 49 and 69 the raid missions,
  a single long wave with a mini-boss;
- every wave names 1 to 3 distinct enemy kinds (1..15), a count for each, a level list for each,
  so the kills that clear a wave are exactly what it spawns;
- the mini-boss values are the six kinds that have a mini-boss: 3, 4, 5, 8, 9, 10;
- reward items name a set of the mission's band and a kind that a hero the player can own by then
  wears: the first hero's fist, armor and necklace from the start, the second hero's spear from
  position 10 on and the third hero's sword from position 20 on (the missions passed that their coin
  unlock in CharInfo.xml asks for), so a new player is never offered a weapon no hero of theirs can wear.
Deterministic: the same script writes the same file.
"""
import os
import random

SETS = ["Fronze", "Fire Dragon's", "Fallen Angel's", "Darkness", "Undead's", "Ragnarok", "Internal Flame", "Chaos Earth"]
REWARD_KINDS = ["Fist", "Spear", "Sword", "Armor", "Necklace"]
# Missions to pass before the hero who wears a kind can be bought with coins (CharInfo.xml levelunlock).
WEARER_UNLOCK = {"Spear": 10, "Sword": 20}
MINIBOSSES = [3, 4, 9, 5, 8, 10]
BOSS = {19, 39, 59}
RAID = {9, 29, 49, 69}


def kinds_for_page(page):
    """Enemy kinds a page draws from: new kinds join as the pages go on."""
    top = min(15, 4 + 2 * page)
    bottom = max(1, 1 + page - 2)
    return list(range(bottom, top + 1))


def reward_kinds(pos, rng):
    """Two distinct reward kinds that a hero the player can own at this position wears.

    The draw is the same as when every kind was allowed, so the rest of the file comes out as before;
    a kind drawn too early gives way to the next wearable kind, taken round from the position.
    """
    drawn = rng.sample(REWARD_KINDS, 2)
    usable = [k for k in REWARD_KINDS if WEARER_UNLOCK.get(k, 0) <= pos]
    kinds = [k for k in drawn if k in usable]
    start = pos % len(usable)
    for k in usable[start:] + usable[:start]:
        if len(kinds) == 2:
            break
        if k not in kinds:
            kinds.append(k)
    return kinds


def mission(pos, rng):
    page = pos // 10
    slot = pos % 10
    index = pos + 1
    # The very first battle meets only the first kind, so a new player learns one enemy at a time.
    pool = [1] if pos == 0 else kinds_for_page(page)
    base_level = 1 + page
    waves = []
    if pos in RAID:
        kinds = rng.sample(pool, 3)
        counts = [6 + page + rng.randint(0, 3) for _ in kinds]
        waves.append((kinds, counts, base_level + 1))
    else:
        wave_count = 2 + slot // 4 + (1 if page >= 4 else 0)
        for w in range(wave_count):
            n = 1 if w == 0 and slot < 3 else min(3, 1 + (w + slot) // 3)
            kinds = rng.sample(pool, n)
            counts = [3 + slot // 2 + page + rng.randint(0, 2) for _ in kinds]
            waves.append((kinds, counts, base_level + (1 if w == wave_count - 1 and slot >= 5 else 0)))
    if pos in RAID or slot in (4, 8):
        miniboss = f"{MINIBOSSES[(pos // 5) % len(MINIBOSSES)]}@{1 + page}"
    else:
        miniboss = "0@0"
    if pos in BOSS:
        miniboss = "0@0"
    band = min(3, pos // 20)
    set_a, set_b = SETS[2 * band], SETS[2 * band + 1]
    names = [f"{rng.choice([set_a, set_b])} {k}" for k in reward_kinds(pos, rng)]
    ids = sorted(rng.sample(range(6), 2 + (1 if page >= 3 else 0)))
    counts = [1 + rng.randint(0, 1 + page // 3) for _ in ids]
    support = "@".join(map(str, ids)) + "#" + "@".join(map(str, counts))
    unlock = 1 if pos == 0 else 0
    coin = 100 + 25 * pos + (400 if pos in BOSS else 0)
    diamond = 2 + page + (10 if pos in BOSS else 0)
    lines = [f'  <Mission index="{index}" coinreward="{coin}" diamondreward="{diamond}" first="0" unlock="{unlock}" '
             f'itemsupport="{support}" miniboss="{miniboss}" itemname="{"@".join(names)}">']
    for kinds, counts, level in waves:
        levels = "@".join(f"{level}#{level}#{level + 1}" for _ in kinds)
        lines.append(f'    <Wave nameunit="{"@".join(map(str, kinds))}" numberunit="{"@".join(map(str, counts))}" levelunit="{levels}" />')
    lines.append("  </Mission>")
    return lines


def main():
    rng = random.Random(20261227)
    out = ['<?xml version="1.0" encoding="utf-8"?>',
           "<!-- Written by tools/missiongen.py; edit the script, not this file. -->",
           "<MISSION>"]
    for pos in range(80):
        out.extend(mission(pos, rng))
    out.append("</MISSION>")
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "resources", "XML", "Mission.xml")
    with open(root, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(out) + "\n")


if __name__ == "__main__":
    main()
