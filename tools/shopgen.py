#!/usr/bin/env python3
"""Writes the three shop tables in resources/XML: every set (8) x rarity (3) for each kind.

Weapons hold the five weapon kinds in blocks of 24 (Fist, Spear, Sword, Hammer, DB), so the offer of
set s and rarity r of a kind sits at block + 3 x s + (r - 1); armor and necklaces are one block each.
Prices and stats rise with the set and the rarity. Deterministic.
"""
import os

SETS = ["Fronze", "Fire Dragon's", "Fallen Angel's", "Darkness", "Undead's", "Ragnarok", "Internal Flame", "Chaos Earth"]
WEAPONS = ["Fist", "Spear", "Sword", "Hammer", "DB"]


def esc(s):
    return s.replace("&", "&amp;").replace('"', "&quot;").replace("<", "&lt;")


def offer(name, kind_type, s, rare, stats):
    power = (s + 1) * (1.0 + 0.5 * (rare - 1))
    attrs = dict(stats(s, rare, power))
    attrs["crithitsmin"] = 5 + 2 * s + 3 * (rare - 1)
    attrs["crithitsmax"] = attrs["crithitsmin"] + 5 + s
    attrs["critratesmin"] = 1 + s // 2 + (rare - 1)
    attrs["critratesmax"] = attrs["critratesmin"] + 2 + s // 3
    attrs["coinprice"] = int(500 * power) // 10 * 10
    attrs["diamondprice"] = 10 + int(8 * power)
    attrs["raidpoint"] = 5 + int(4 * power)
    attrs["rare"] = rare
    attrs["type"] = kind_type
    attrs["levelunlock"] = 7 * s + 2 * (rare - 1)
    text = " ".join(f'{k}="{v}"' for k, v in attrs.items())
    return f'  <Item {text}>{esc(name)}</Item>'


def weapon_stats(s, rare, power):
    dmin = int(10 * power)
    return [("damagemin", dmin), ("damagemax", dmin + 6 + 2 * s), ("speed", 1 + s // 2 + rare)]


def armor_stats(s, rare, power):
    hmin = int(60 * power)
    return [("hpsmin", hmin), ("hpsmax", hmin + 30 + 10 * s)]


def necklace_stats(s, rare, power):
    return [("speed", 1 + s // 2 + rare)]


def table(entries):
    return "\n".join(['<?xml version="1.0" encoding="utf-8"?>',
                      "<!-- Written by tools/shopgen.py; edit the script, not this file. -->",
                      "<ITEMINSHOP>"] + entries + ["</ITEMINSHOP>"]) + "\n"


def main():
    out_dir = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "resources", "XML")
    weapons = [offer(f"{SETS[s]} {kind}", t, s, rare, weapon_stats)
               for t, kind in enumerate(WEAPONS) for s in range(8) for rare in (1, 2, 3)]
    armor = [offer(f"{SETS[s]} Armor", 5, s, rare, armor_stats) for s in range(8) for rare in (1, 2, 3)]
    necklaces = [offer(f"{SETS[s]} Necklace", 6, s, rare, necklace_stats) for s in range(8) for rare in (1, 2, 3)]
    for name, entries in (("WeaponInShop", weapons), ("ArmorInShop", armor), ("JewelryInShop", necklaces)):
        with open(os.path.join(out_dir, name + ".xml"), "w", encoding="utf-8", newline="\n") as f:
            f.write(table(entries))


if __name__ == "__main__":
    main()
