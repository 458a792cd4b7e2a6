#!/usr/bin/env python3
"""Writes the boss rigs and their effect rigs into resources/Skeleton. Edit this script, not its output.

The three bosses share one build (hips, two legs, a broad torso, two arms, a head) at about twice the height
of a regular enemy, each with its own silhouette, palette and weapon so a player knows them at once:
Hermod, a fire warlord in dark red plate with horns and a flaming greatsword; Njord, a steel-blue knight
with a white plume and a long sword, his wolf beside him; Balder, a storm lord in violet and gold with a
crown and a staff crowned by a lightning orb.
"""
import json, os

OUT = os.path.join(os.path.dirname(__file__), '..', 'resources', 'Skeleton')

def shape(name, bone, kind, order, **kw):
    d = {"name": name, "bone": bone, "kind": kind}
    d.update(kw); d["order"] = order
    return d

def write(name, data):
    with open(os.path.join(OUT, name + '.json'), 'w') as f:
        json.dump(data, f, indent=1)
        f.write('\n')

def K(*pairs):
    return [list(p) for p in pairs]

# ---------------------------------------------------------------- Hermod
def hermod():
    bones = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 1.7},
        {"name": "legB", "parent": "hip", "x": 0.3},
        {"name": "legF", "parent": "hip", "x": -0.3},
        {"name": "torso", "parent": "hip", "y": 0.1},
        {"name": "head", "parent": "torso", "y": 1.45},
        {"name": "armB", "parent": "torso", "x": 0.62, "y": 1.15},
        {"name": "armF", "parent": "torso", "x": -0.64, "y": 1.15},
        {"name": "sword", "parent": "armF", "y": -1.05},
    ]
    edge = "#1A0A08"
    S = [
        shape("legBack", "legB", "roundedBox", 0, y=-0.82, width=0.5, height=1.7, radius=0.16, fill="#4A1410", outline=edge, outlineWidth=0.06),
        shape("bootBack", "legB", "roundedBox", 1, x=-0.08, y=-1.62, width=0.7, height=0.28, radius=0.1, fill="#231010", outline=edge, outlineWidth=0.05),
        shape("armBack", "armB", "roundedBox", 2, y=-0.5, width=0.42, height=1.15, radius=0.16, fill="#5C1A14", outline=edge, outlineWidth=0.06),
        shape("cape", "torso", "polygon", 3, points=[[0.55, 1.3], [1.2, -0.2], [0.9, -0.9], [0.2, -0.5]], fill="#2B0E0C", outline=edge, outlineWidth=0.05),
        shape("body", "torso", "roundedBox", 4, y=0.55, width=1.5, height=1.55, radius=0.35, fill="#7A1E16", outline=edge, outlineWidth=0.08),
        shape("chest", "torso", "polygon", 5, points=[[-0.6, 1.05], [0.6, 1.05], [0.35, 0.2], [0, 0.0], [-0.35, 0.2]], fill="#A83222", outline=edge, outlineWidth=0.05),
        shape("core", "torso", "circle", 6, y=0.62, radius=0.2, fill="#FFB02E", outline="#FF5A1F", outlineWidth=0.06),
        shape("belt", "torso", "box", 6, y=-0.12, width=1.56, height=0.22, fill="#2A0C0A"),
        shape("buckle", "torso", "box", 7, y=-0.12, width=0.3, height=0.26, fill="#E8A23A"),
        shape("skirt", "torso", "polygon", 5, points=[[-0.75, -0.2], [0.75, -0.2], [0.85, -0.7], [-0.85, -0.7]], fill="#5C1A14", outline=edge, outlineWidth=0.05),
        shape("legFront", "legF", "roundedBox", 8, y=-0.82, width=0.54, height=1.7, radius=0.16, fill="#6A1C14", outline=edge, outlineWidth=0.06),
        shape("knee", "legF", "circle", 9, y=-0.7, radius=0.2, fill="#A83222", outline=edge, outlineWidth=0.04),
        shape("bootFront", "legF", "roundedBox", 9, x=-0.1, y=-1.62, width=0.76, height=0.3, radius=0.1, fill="#231010", outline=edge, outlineWidth=0.05),
        shape("pauldronB", "armB", "ellipse", 3, y=0.05, width=0.8, height=0.55, fill="#A83222", outline=edge, outlineWidth=0.06),
        shape("helmet", "head", "roundedBox", 10, y=0.2, width=0.95, height=0.9, radius=0.3, fill="#5C1A14", outline=edge, outlineWidth=0.07),
        shape("visor", "head", "box", 11, x=-0.12, y=0.18, width=0.62, height=0.16, fill="#1A0A08"),
        shape("eyeL", "head", "circle", 12, x=-0.3, y=0.18, radius=0.07, fill="#FFD23A"),
        shape("eyeR", "head", "circle", 12, x=0.0, y=0.18, radius=0.07, fill="#FFD23A"),
        shape("hornL", "head", "polygon", 9, points=[[-0.35, 0.5], [-0.85, 1.05], [-0.15, 0.62]], fill="#E8DCC0", outline=edge, outlineWidth=0.04),
        shape("hornR", "head", "polygon", 9, points=[[0.3, 0.5], [0.8, 1.05], [0.1, 0.62]], fill="#E8DCC0", outline=edge, outlineWidth=0.04),
        shape("blade", "sword", "polygon", 13, points=[[-0.12, 0.1], [0.12, 0.1], [0.16, -2.1], [0, -2.45], [-0.16, -2.1]], fill="#3A3A40", outline="#FF6A1F", outlineWidth=0.07),
        shape("bladeEdge", "sword", "polygon", 14, points=[[-0.04, 0.0], [0.04, 0.0], [0.05, -2.1], [0, -2.3], [-0.05, -2.1]], fill="#FF9A3A"),
        shape("guard", "sword", "roundedBox", 14, y=0.12, width=0.7, height=0.16, radius=0.06, fill="#E8A23A", outline=edge, outlineWidth=0.04),
        shape("armFront", "armF", "roundedBox", 15, y=-0.5, width=0.46, height=1.15, radius=0.16, fill="#7A1E16", outline=edge, outlineWidth=0.06),
        shape("fist", "armF", "circle", 16, y=-1.05, radius=0.24, fill="#5C1A14", outline=edge, outlineWidth=0.05),
        shape("pauldronF", "armF", "ellipse", 17, y=0.05, width=0.85, height=0.6, fill="#A83222", outline=edge, outlineWidth=0.06),
        # The flames of the fire overlay, shown once it plays.
        shape("flameF", "armF", "polygon", 18, y=0.3, points=[[-0.3, 0], [-0.1, 0.6], [0.05, 0.25], [0.2, 0.75], [0.3, 0]], fill="#FF7A1FCC", visible=False),
        shape("flameB", "armB", "polygon", 2, y=0.3, points=[[-0.3, 0], [-0.1, 0.55], [0.05, 0.2], [0.2, 0.7], [0.3, 0]], fill="#FF9A2ECC", visible=False),
        shape("flameHead", "head", "polygon", 8, y=0.6, points=[[-0.4, 0], [-0.2, 0.55], [0, 0.25], [0.15, 0.7], [0.4, 0]], fill="#FFB02EAA", visible=False),
        shape("flameBlade", "sword", "polygon", 12, points=[[-0.25, -0.4], [-0.3, -2.2], [0, -2.75], [0.3, -2.2], [0.25, -0.4]], fill="#FF5A1F66", visible=False),
    ]
    clips = [
        {"name": "idle", "duration": 1.4, "bones": {
            "torso": {"translate": K([0, 0, 0], [0.7, 0, -0.07], [1.4, 0, 0])},
            "armF": {"rotate": K([0, -8], [0.7, 2], [1.4, -8])},
            "armB": {"rotate": K([0, 6], [0.7, -3], [1.4, 6])},
            "head": {"rotate": K([0, 0], [0.7, -3], [1.4, 0])}}},
        {"name": "walk_tien", "duration": 1.0, "bones": {
            "legF": {"rotate": K([0, -22], [0.5, 22], [1, -22])},
            "legB": {"rotate": K([0, 22], [0.5, -22], [1, 22])},
            "armB": {"rotate": K([0, -15], [0.5, 15], [1, -15])},
            "armF": {"rotate": K([0, 10], [0.5, -6], [1, 10])},
            "hip": {"translate": K([0, 0, 0], [0.25, 0, 0.08], [0.5, 0, 0], [0.75, 0, 0.08], [1, 0, 0])}}},
        {"name": "attack_nomal", "duration": 1.6, "bones": {
            "armF": {"rotate": K([0, 0], [0.8, -165], [1.0, 55], [1.3, 50], [1.6, 0])},
            "torso": {"rotate": K([0, 0], [0.8, -14], [1.0, 16], [1.3, 14], [1.6, 0])},
            "legF": {"rotate": K([0, 0], [0.8, 10], [1.0, -18], [1.6, 0])}}},
        {"name": "attack_s1", "duration": 2.4, "bones": {
            "armF": {"rotate": K([0, 0], [0.6, -175], [1.6, -180], [1.8, 20], [2.4, 0])},
            "armB": {"rotate": K([0, 0], [0.6, -160], [1.6, -165], [1.8, 30], [2.4, 0])},
            "torso": {"rotate": K([0, 0], [0.6, -8], [1.8, 12], [2.4, 0])},
            "hip": {"translate": K([0, 0, 0], [0.6, 0, 0.2], [1.6, 0, 0.25], [1.8, 0, -0.3], [2.4, 0, 0])}},
         "shapes": {"core": {"color": K([0, "#FFB02E"], [1.2, "#FFF2B0"], [1.8, "#FFB02E"])}}},
        {"name": "die", "duration": 2.0, "bones": {
            "hip": {"rotate": K([0, 0], [1.2, 85], [2, 90]), "translate": K([0, 0, 0], [1.2, 0, -1.1], [2, 0, -1.2])},
            "armF": {"rotate": K([0, 0], [1.0, -70], [2, -80])},
            "head": {"rotate": K([0, 0], [1.2, 20], [2, 20])}},
         "shapes": {"eyeL": {"color": K([0, "#FFD23A"], [1.2, "#2A0A08"])}, "eyeR": {"color": K([0, "#FFD23A"], [1.2, "#2A0A08"])},
                    "core": {"color": K([0, "#FFB02E"], [1.5, "#3A1A10"])}}},
        # Track 1: flames flicker on the shoulders, the helmet and the blade over whatever the body does.
        {"name": "fire_mix", "duration": 0.6,
         "shapes": {n: {"visible": K([0, True]), "color": K([0, c1], [0.3, c2], [0.6, c1])} for n, c1, c2 in [
             ("flameF", "#FF7A1FCC", "#FFC23AEE"), ("flameB", "#FF9A2ECC", "#FF6A1FAA"),
             ("flameHead", "#FFB02EAA", "#FF7A1FDD"), ("flameBlade", "#FF5A1F66", "#FFA02E99")]}},
    ]
    write("Boss1", {"name": "Boss1", "bones": bones, "shapes": S, "clips": clips})

# ---------------------------------------------------------------- Njord
def njord():
    bones = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 1.6},
        {"name": "legB", "parent": "hip", "x": 0.25},
        {"name": "legF", "parent": "hip", "x": -0.25},
        {"name": "torso", "parent": "hip", "y": 0.1},
        {"name": "head", "parent": "torso", "y": 1.35},
        {"name": "armB", "parent": "torso", "x": 0.55, "y": 1.05},
        {"name": "armF", "parent": "torso", "x": -0.58, "y": 1.05},
        {"name": "sword", "parent": "armF", "y": -1.0, "rotation": -55},
        # The wolf stands at the knight's front side, a little lower.
        {"name": "pet", "parent": "root", "x": -0.9, "y": 1.0},
        {"name": "petHead", "parent": "pet", "x": -1.05, "y": 0.55},
        {"name": "petLegF", "parent": "pet", "x": -0.65, "y": -0.2},
        {"name": "petLegB", "parent": "pet", "x": 0.55, "y": -0.2},
        {"name": "petTail", "parent": "pet", "x": 0.95, "y": 0.25},
    ]
    edge = "#0C1626"
    S = [
        shape("legBack", "legB", "roundedBox", 0, y=-0.78, width=0.44, height=1.6, radius=0.14, fill="#3D5878", outline=edge, outlineWidth=0.06),
        shape("armBack", "armB", "roundedBox", 1, y=-0.48, width=0.38, height=1.05, radius=0.14, fill="#4A6C92", outline=edge, outlineWidth=0.06),
        shape("capeBack", "torso", "polygon", 2, points=[[0.4, 1.2], [1.05, -0.9], [0.2, -0.8]], fill="#1E3A8A", outline=edge, outlineWidth=0.05),
        shape("body", "torso", "roundedBox", 3, y=0.5, width=1.3, height=1.45, radius=0.3, fill="#6F8FB5", outline=edge, outlineWidth=0.08),
        shape("chestPlate", "torso", "polygon", 4, points=[[-0.55, 1.0], [0.55, 1.0], [0.4, 0.1], [0, -0.1], [-0.4, 0.1]], fill="#A9C1DE", outline=edge, outlineWidth=0.05),
        shape("crest", "torso", "polygon", 5, points=[[0, 0.85], [0.18, 0.5], [0, 0.2], [-0.18, 0.5]], fill="#3FA9F5"),
        shape("tabard", "torso", "polygon", 4, points=[[-0.35, -0.1], [0.35, -0.1], [0.25, -0.95], [-0.25, -0.95]], fill="#1E3A8A", outline=edge, outlineWidth=0.04),
        shape("legFront", "legF", "roundedBox", 6, y=-0.78, width=0.48, height=1.6, radius=0.14, fill="#5D7EA6", outline=edge, outlineWidth=0.06),
        shape("bootFront", "legF", "roundedBox", 7, x=-0.08, y=-1.55, width=0.66, height=0.26, radius=0.08, fill="#2A3A52", outline=edge, outlineWidth=0.05),
        shape("helmet", "head", "roundedBox", 8, y=0.2, width=0.8, height=0.85, radius=0.32, fill="#A9C1DE", outline=edge, outlineWidth=0.07),
        shape("slit", "head", "box", 9, x=-0.1, y=0.2, width=0.5, height=0.1, fill="#0C1626"),
        shape("eyeGlow", "head", "box", 10, x=-0.1, y=0.2, width=0.44, height=0.06, fill="#7FE3FF"),
        shape("plume", "head", "polygon", 7, points=[[0.05, 0.55], [0.5, 1.1], [0.95, 0.6], [0.4, 0.45]], fill="#F4F7FB", outline="#B8C4D6", outlineWidth=0.04),
        shape("blade", "sword", "polygon", 11, points=[[-0.09, 0.1], [0.09, 0.1], [0.11, -2.2], [0, -2.5], [-0.11, -2.2]], fill="#DDE8F5", outline="#5D7EA6", outlineWidth=0.05),
        shape("guard", "sword", "roundedBox", 12, y=0.12, width=0.62, height=0.14, radius=0.05, fill="#3FA9F5", outline=edge, outlineWidth=0.04),
        shape("armFront", "armF", "roundedBox", 13, y=-0.48, width=0.42, height=1.05, radius=0.14, fill="#6F8FB5", outline=edge, outlineWidth=0.06),
        shape("pauldronF", "armF", "ellipse", 14, y=0.05, width=0.75, height=0.5, fill="#A9C1DE", outline=edge, outlineWidth=0.06),
        shape("gauntlet", "armF", "circle", 14, y=-1.0, radius=0.2, fill="#4A6C92", outline=edge, outlineWidth=0.05),
        # The wolf: grey-white fur, ice-blue eyes.
        shape("petLegBack", "petLegB", "roundedBox", 15, y=-0.35, width=0.26, height=0.8, radius=0.1, fill="#8C96A3", outline="#2A3038", outlineWidth=0.05),
        shape("petTailShape", "petTail", "polygon", 15, points=[[0, 0], [0.7, 0.45], [0.35, -0.05]], fill="#C9D1DB", outline="#2A3038", outlineWidth=0.04),
        shape("petBody", "pet", "ellipse", 16, width=2.1, height=0.95, fill="#C9D1DB", outline="#2A3038", outlineWidth=0.06),
        shape("petBack", "pet", "ellipse", 17, y=0.22, width=1.6, height=0.4, fill="#9AA5B3"),
        shape("petLegFront", "petLegF", "roundedBox", 18, y=-0.35, width=0.28, height=0.8, radius=0.1, fill="#B4BDC8", outline="#2A3038", outlineWidth=0.05),
        shape("petHeadShape", "petHead", "ellipse", 19, width=0.9, height=0.62, fill="#D8DEE6", outline="#2A3038", outlineWidth=0.06),
        shape("petSnout", "petHead", "roundedBox", 20, x=-0.42, y=-0.08, width=0.5, height=0.3, radius=0.12, fill="#E8ECF1", outline="#2A3038", outlineWidth=0.04),
        shape("petNose", "petHead", "circle", 21, x=-0.66, y=-0.02, radius=0.07, fill="#1A1E24"),
        shape("petEar", "petHead", "polygon", 18, points=[[0.05, 0.22], [0.25, 0.68], [0.35, 0.2]], fill="#9AA5B3", outline="#2A3038", outlineWidth=0.04),
        shape("petEye", "petHead", "circle", 21, x=-0.18, y=0.1, radius=0.07, fill="#7FE3FF"),
        shape("petFang", "petHead", "polygon", 21, points=[[-0.5, -0.22], [-0.42, -0.22], [-0.46, -0.36]], fill="#FFFFFF"),
    ]
    def petHeadLunge(t0, t1, t2):
        return {"translate": K([0, 0, 0], [t0, 0.25, 0.1], [t1, -0.7, -0.1], [t2, 0, 0])}
    clips = [
        {"name": "idle", "duration": 1.2, "bones": {
            "torso": {"translate": K([0, 0, 0], [0.6, 0, -0.05], [1.2, 0, 0])},
            "armF": {"rotate": K([0, -10], [0.6, -4], [1.2, -10])},
            "pet": {"translate": K([0, 0, 0], [0.6, 0, 0.04], [1.2, 0, 0])},
            "petTail": {"rotate": K([0, -10], [0.6, 15], [1.2, -10])}}},
        {"name": "walk", "duration": 0.8, "bones": {
            "legF": {"rotate": K([0, -24], [0.4, 24], [0.8, -24])},
            "legB": {"rotate": K([0, 24], [0.4, -24], [0.8, 24])},
            "petLegF": {"rotate": K([0, 25], [0.4, -25], [0.8, 25])},
            "petLegB": {"rotate": K([0, -25], [0.4, 25], [0.8, -25])},
            "hip": {"translate": K([0, 0, 0], [0.2, 0, 0.07], [0.4, 0, 0], [0.6, 0, 0.07], [0.8, 0, 0])}}},
        {"name": "nomar_attack1", "duration": 1.1, "bones": {
            "armF": {"rotate": K([0, 0], [0.5, -160], [0.65, 60], [0.9, 55], [1.1, 0])},
            "torso": {"rotate": K([0, 0], [0.5, -12], [0.65, 14], [1.1, 0])}}},
        {"name": "nomar_attack2", "duration": 0.9, "bones": {
            "petHead": petHeadLunge(0.2, 0.35, 0.9),
            "pet": {"rotate": K([0, 0], [0.2, -6], [0.35, 8], [0.9, 0])}}},
        {"name": "jump_backward", "duration": 0.7, "bones": {
            "hip": {"translate": K([0, 0, 0], [0.15, 0, -0.2], [0.35, 0, 0.45], [0.7, 0, 0])},
            "pet": {"translate": K([0, 0, 0], [0.15, 0, -0.1], [0.35, 0, 0.4], [0.7, 0, 0])},
            "legF": {"rotate": K([0, 0], [0.35, -30], [0.7, 0])}, "legB": {"rotate": K([0, 0], [0.35, 30], [0.7, 0])}}},
        {"name": "specialAt_1", "duration": 0.6, "bones": {
            "torso": {"rotate": K([0, 0], [0.6, -18])},
            "armF": {"rotate": K([0, 0], [0.6, -100])},
            "petHead": {"translate": K([0, 0, 0], [0.6, 0.3, -0.15])}}},
        {"name": "specialAt_2", "duration": 0.4, "bones": {
            "torso": {"rotate": K([0, -22], [0.2, -26], [0.4, -22])},
            "armF": {"rotate": K([0, -95], [0.4, -95])},
            "petHead": {"translate": K([0, -0.5, -0.1], [0.2, -0.7, -0.05], [0.4, -0.5, -0.1])},
            "petLegF": {"rotate": K([0, 35], [0.2, -35], [0.4, 35])}, "petLegB": {"rotate": K([0, -35], [0.2, 35], [0.4, -35])}}},
        {"name": "die", "duration": 1.8, "bones": {
            "hip": {"rotate": K([0, 0], [1.0, 80], [1.8, 88]), "translate": K([0, 0, 0], [1.0, 0, -1.0], [1.8, 0, -1.1])},
            "pet": {"rotate": K([0, 0], [1.0, -15], [1.8, -18]), "translate": K([0, 0, 0], [1.0, 0, -0.45], [1.8, 0, -0.5])}},
         "shapes": {"eyeGlow": {"color": K([0, "#7FE3FF"], [1.0, "#0C1626"])}, "petEye": {"color": K([0, "#7FE3FF"], [1.0, "#2A3038"])}}},
    ]
    write("Boss2", {"name": "Boss2", "bones": bones, "shapes": S, "clips": clips})

# ---------------------------------------------------------------- Balder
def balder():
    bones = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 1.65},
        {"name": "legB", "parent": "hip", "x": 0.25},
        {"name": "legF", "parent": "hip", "x": -0.25},
        {"name": "torso", "parent": "hip", "y": 0.1},
        {"name": "head", "parent": "torso", "y": 1.4},
        {"name": "armB", "parent": "torso", "x": 0.55, "y": 1.1},
        {"name": "armF", "parent": "torso", "x": -0.58, "y": 1.1},
        {"name": "staff", "parent": "armF", "y": -1.0},
        {"name": "orb", "parent": "staff", "y": 1.5},
    ]
    edge = "#160A24"
    S = [
        shape("legBack", "legB", "roundedBox", 0, y=-0.8, width=0.4, height=1.62, radius=0.14, fill="#3A1F5C", outline=edge, outlineWidth=0.06),
        shape("armBack", "armB", "roundedBox", 1, y=-0.48, width=0.36, height=1.05, radius=0.14, fill="#4B2A78", outline=edge, outlineWidth=0.06),
        shape("robe", "torso", "polygon", 2, points=[[-0.7, 1.2], [0.7, 1.2], [1.05, -1.35], [-1.05, -1.35]], fill="#5B2D91", outline=edge, outlineWidth=0.08),
        shape("robeTrim", "torso", "polygon", 3, points=[[-1.05, -1.35], [1.05, -1.35], [0.98, -1.1], [-0.98, -1.1]], fill="#E8C45A"),
        shape("sash", "torso", "polygon", 3, points=[[-0.15, 1.2], [0.15, 1.2], [0.2, -1.1], [-0.2, -1.1]], fill="#E8C45A", outline=edge, outlineWidth=0.03),
        shape("rune", "torso", "polygon", 4, points=[[0, 0.75], [0.16, 0.4], [0.03, 0.42], [0.12, 0.1], [-0.12, 0.5], [0.0, 0.48]], fill="#9FE8FF"),
        shape("collar", "torso", "polygon", 4, points=[[-0.75, 1.25], [0.75, 1.25], [0.45, 0.95], [-0.45, 0.95]], fill="#E8C45A", outline=edge, outlineWidth=0.04),
        shape("face", "head", "roundedBox", 6, y=0.2, width=0.66, height=0.76, radius=0.26, fill="#E9D3C0", outline=edge, outlineWidth=0.06),
        shape("beard", "head", "polygon", 7, points=[[-0.34, 0.05], [0.3, 0.05], [0.1, -0.6], [-0.15, -0.75]], fill="#F2F2F7", outline="#B9B9C8", outlineWidth=0.04),
        shape("eyeL", "head", "box", 8, x=-0.22, y=0.26, width=0.14, height=0.07, fill="#9FE8FF"),
        shape("eyeR", "head", "box", 8, x=0.02, y=0.26, width=0.14, height=0.07, fill="#9FE8FF"),
        shape("crown", "head", "polygon", 8, points=[[-0.38, 0.5], [-0.38, 0.85], [-0.22, 0.66], [-0.08, 0.95], [0.06, 0.66], [0.22, 0.9], [0.36, 0.66], [0.36, 0.5]], fill="#F2C94C", outline="#8A6A1A", outlineWidth=0.04),
        shape("legFront", "legF", "roundedBox", 5, y=-0.8, width=0.42, height=1.62, radius=0.14, fill="#4B2A78", outline=edge, outlineWidth=0.06),
        shape("shaft", "staff", "roundedBox", 9, y=0.2, width=0.14, height=2.9, radius=0.06, fill="#7A5230", outline="#3A2410", outlineWidth=0.04),
        shape("prongs", "orb", "polygon", 10, points=[[-0.35, -0.1], [-0.25, 0.45], [0, 0.1], [0.25, 0.45], [0.35, -0.1]], fill="#F2C94C", outline="#8A6A1A", outlineWidth=0.04),
        shape("orbGlow", "orb", "circle", 10, y=0.15, radius=0.42, fill="#9FE8FF55"),
        shape("orbCore", "orb", "circle", 11, y=0.15, radius=0.24, fill="#DFF8FF", outline="#5AC8FA", outlineWidth=0.06),
        shape("armFront", "armF", "roundedBox", 12, y=-0.48, width=0.4, height=1.05, radius=0.14, fill="#5B2D91", outline=edge, outlineWidth=0.06),
        shape("hand", "armF", "circle", 13, y=-1.0, radius=0.18, fill="#E9D3C0", outline=edge, outlineWidth=0.04),
        shape("shoulder", "armF", "ellipse", 13, y=0.05, width=0.7, height=0.45, fill="#E8C45A", outline=edge, outlineWidth=0.05),
    ]
    glow = lambda a, b: {"color": K([0, a], [0.15, b], [0.3, a])}
    clips = [
        {"name": "idle", "duration": 1.6, "bones": {
            "torso": {"translate": K([0, 0, 0], [0.8, 0, 0.06], [1.6, 0, 0])},
            "armF": {"rotate": K([0, -6], [0.8, -2], [1.6, -6])},
            "orb": {"scale": K([0, 1, 1], [0.8, 1.12, 1.12], [1.6, 1, 1])}}},
        {"name": "walk", "duration": 1.0, "bones": {
            "legF": {"rotate": K([0, -18], [0.5, 18], [1, -18])},
            "legB": {"rotate": K([0, 18], [0.5, -18], [1, 18])},
            "hip": {"translate": K([0, 0, 0], [0.25, 0, 0.05], [0.5, 0, 0], [0.75, 0, 0.05], [1, 0, 0])}}},
        {"name": "walk_back", "duration": 1.0, "bones": {
            "legF": {"rotate": K([0, 15], [0.5, -15], [1, 15])},
            "legB": {"rotate": K([0, -15], [0.5, 15], [1, -15])},
            "torso": {"rotate": K([0, 8], [1, 8])}}},
        {"name": "nomar_attack", "duration": 1.0, "bones": {
            "armF": {"rotate": K([0, 0], [0.35, -120], [0.5, 40], [1, 0])},
            "torso": {"rotate": K([0, 0], [0.35, -10], [0.5, 12], [1, 0])}}},
        {"name": "skill_fire_ball", "duration": 1.2, "bones": {
            "armF": {"rotate": K([0, 0], [0.4, -70], [0.55, 80], [1.2, 0])},
            "torso": {"rotate": K([0, 0], [0.4, -8], [0.55, 10], [1.2, 0])}},
         "shapes": {"orbCore": {"color": K([0, "#DFF8FF"], [0.45, "#FF9A3A"], [1.2, "#DFF8FF"])}}},
        {"name": "skill_start", "duration": 0.8, "bones": {
            "armF": {"rotate": K([0, 0], [0.8, -175])},
            "torso": {"rotate": K([0, 0], [0.8, 6])},
            "hip": {"translate": K([0, 0, 0], [0.8, 0, 0.3])}}},
        {"name": "skill_loop", "duration": 0.3, "bones": {
            "armF": {"rotate": K([0, -175], [0.15, -170], [0.3, -175])},
            "hip": {"translate": K([0, 0, 0.3], [0.15, 0, 0.36], [0.3, 0, 0.3])}},
         "shapes": {"orbCore": glow("#DFF8FF", "#FFFFFF"), "orbGlow": glow("#9FE8FF55", "#DFF8FFAA"),
                    "eyeL": glow("#9FE8FF", "#FFFFFF"), "eyeR": glow("#9FE8FF", "#FFFFFF")}},
        {"name": "skill_end", "duration": 0.6, "bones": {
            "armF": {"rotate": K([0, -175], [0.6, 0])},
            "hip": {"translate": K([0, 0, 0.3], [0.6, 0, 0])}}},
        {"name": "die", "duration": 2.0, "bones": {
            "hip": {"rotate": K([0, 0], [1.2, -82], [2, -88]), "translate": K([0, 0, 0], [1.2, 0, -1.05], [2, 0, -1.15])},
            "staff": {"rotate": K([0, 0], [1.0, 60], [2, 70])}},
         "shapes": {"orbCore": {"color": K([0, "#DFF8FF"], [1.4, "#3A3A48"])}, "orbGlow": {"color": K([0, "#9FE8FF55"], [1.4, "#00000000"])},
                    "eyeL": {"color": K([0, "#9FE8FF"], [1.2, "#160A24"])}, "eyeR": {"color": K([0, "#9FE8FF"], [1.2, "#160A24"])}}},
    ]
    write("Boss3", {"name": "Boss3", "bones": bones, "shapes": S, "clips": clips})

# ---------------------------------------------------------------- effects
def effect(name, shapes, clip, duration, bones=None):
    write(name, {"name": name, "bones": bones or [{"name": "root"}], "shapes": shapes,
                 "clips": [{"name": "play", "duration": duration, **clip}]})

def effects():
    # Hermod's slash: a burning crescent on each side of him, for he swings the blade round.
    crescent = lambda sx: [[0.3 * sx, 2.6], [-1.4 * sx, 2.0], [-2.3 * sx, 0.8], [-2.4 * sx, -0.2], [-1.7 * sx, 0.7], [-0.7 * sx, 1.6]]
    effect("EffAt2Boss1", [
        shape("arcL", "root", "polygon", 0, points=crescent(1), fill="#FF7A1FDD", outline="#FFD23A", outlineWidth=0.08),
        shape("arcR", "root", "polygon", 0, points=crescent(-1), fill="#FF7A1FDD", outline="#FFD23A", outlineWidth=0.08),
        shape("flare", "root", "ellipse", 1, y=0.1, width=3.2, height=0.5, fill="#FFE08AEE")],
        {"bones": {"root": {"scale": K([0, 0.6, 0.6], [0.15, 1.1, 1.1], [0.5, 1.2, 1.2])}},
         "shapes": {"arcL": {"color": K([0, "#FF7A1FDD"], [0.5, "#FF7A1F00"])}, "arcR": {"color": K([0, "#FF7A1FDD"], [0.5, "#FF7A1F00"])},
                    "flare": {"color": K([0, "#FFE08AEE"], [0.5, "#FFE08A00"])}}}, 0.5)
    # One pillar of Hermod's eruption.
    effect("EruptionPillar", [
        shape("pillar", "root", "polygon", 0, points=[[-0.7, 0], [-0.45, 2.2], [-0.15, 1.6], [0, 3.2], [0.2, 1.7], [0.45, 2.5], [0.7, 0]], fill="#FF5A1FDD", outline="#FFB02E", outlineWidth=0.08),
        shape("heart", "root", "polygon", 1, points=[[-0.35, 0], [-0.15, 1.5], [0, 2.2], [0.15, 1.4], [0.35, 0]], fill="#FFE08AEE"),
        shape("crack", "root", "ellipse", 2, width=1.8, height=0.3, fill="#3A0A04")],
        {"bones": {"root": {"scale": K([0, 1, 0.1], [0.15, 1, 1.15], [0.6, 1, 1], [0.9, 0.9, 0.2])}},
         "shapes": {"pillar": {"color": K([0, "#FF5A1FDD"], [0.7, "#FF5A1FAA"], [0.9, "#FF5A1F00"])}}}, 0.9)
    # Njord's sword slash and his wolf's bite, drawn for a boss facing left; the right ones mirror them.
    for side, sx in (("Left", 1), ("Right", -1)):
        effect("SlashKight_" + side, [
            shape("arc", "root", "polygon", 0, points=[[0.6 * sx, 1.3], [-0.6 * sx, 1.1], [-1.4 * sx, 0.2], [-1.3 * sx, -0.9], [-0.8 * sx, 0.1], [0.0, 0.7]], fill="#BFE9FFDD", outline="#3FA9F5", outlineWidth=0.07)],
            {"bones": {"root": {"scale": K([0, 0.7, 0.7], [0.12, 1.1, 1.1], [0.4, 1.15, 1.15])}},
             "shapes": {"arc": {"color": K([0, "#BFE9FFDD"], [0.4, "#BFE9FF00"])}}}, 0.4)
        effect("SlashHead_Pet" + side, [
            shape("upper", "root", "polygon", 0, points=[[0.3 * sx, 0.35], [-0.6 * sx, 0.25], [-0.2 * sx, 0.05]], fill="#FFFFFFEE", outline="#7FE3FF", outlineWidth=0.05),
            shape("lower", "root", "polygon", 0, points=[[0.3 * sx, -0.35], [-0.6 * sx, -0.25], [-0.2 * sx, -0.05]], fill="#FFFFFFEE", outline="#7FE3FF", outlineWidth=0.05)],
            {"bones": {"root": {"scale": K([0, 0.6, 1.4], [0.1, 1.2, 0.6], [0.35, 1.3, 0.4])}},
             "shapes": {"upper": {"color": K([0, "#FFFFFFEE"], [0.35, "#FFFFFF00"])}, "lower": {"color": K([0, "#FFFFFFEE"], [0.35, "#FFFFFF00"])}}}, 0.35)
    # Njord's charge: a blue gale around him.
    effect("SkillGore", [
        shape("gale", "root", "ellipse", 0, y=1.6, width=4.2, height=3.2, fill="#3FA9F544", outline="#BFE9FF", outlineWidth=0.06),
        shape("streak1", "root", "line", 1, x=0.8, y=2.4, x2=2.6, y2=2.4, lineWidth=0.08, fill="#BFE9FFCC"),
        shape("streak2", "root", "line", 1, x=1.0, y=1.2, x2=3.0, y2=1.2, lineWidth=0.08, fill="#BFE9FFCC")],
        {"shapes": {"gale": {"color": K([0, "#3FA9F544"], [0.5, "#3FA9F566"], [1.0, "#3FA9F500"])}}}, 1.0)
    # Balder's fire ball: the cast flash at his hand, then the ball that bursts ahead of him.
    effect("Skill1_1Boss3", [
        shape("flash", "root", "circle", 0, radius=0.8, fill="#FFB02ECC", outline="#FFF2B0", outlineWidth=0.08),
        shape("ring", "root", "circle", 1, radius=0.45, fill="#FFF2B0EE")],
        {"bones": {"root": {"scale": K([0, 0.4, 0.4], [0.15, 1.2, 1.2], [0.45, 1.5, 1.5])}},
         "shapes": {"flash": {"color": K([0, "#FFB02ECC"], [0.45, "#FFB02E00"])}, "ring": {"color": K([0, "#FFF2B0EE"], [0.45, "#FFF2B000"])}}}, 0.45)
    effect("Skill1_2Boss3", [
        shape("burst", "root", "circle", 0, radius=1.3, fill="#FF5A1FCC", outline="#FFD23A", outlineWidth=0.1),
        shape("core", "root", "circle", 1, radius=0.7, fill="#FFE08AEE"),
        shape("smoke", "root", "ellipse", 2, y=-1.2, width=2.6, height=0.5, fill="#3A2A2A88")],
        {"bones": {"root": {"scale": K([0, 0.3, 0.3], [0.2, 1.1, 1.1], [0.7, 1.3, 1.3])}},
         "shapes": {"burst": {"color": K([0, "#FF5A1FCC"], [0.7, "#FF5A1F00"])}, "core": {"color": K([0, "#FFE08AEE"], [0.7, "#FFE08A00"])}}}, 0.7)
    # One strike of Balder's thunder: a jagged bolt from the sky to the ground.
    effect("ThunderStrike", [
        shape("bolt", "root", "polygon", 0, points=[[0.1, 7.0], [-0.35, 4.6], [0.15, 4.4], [-0.4, 1.8], [0.1, 1.7], [-0.2, 0.0], [0.55, 2.2], [0.05, 2.3], [0.6, 4.8], [0.1, 4.9], [0.5, 7.0]], fill="#DFF8FFEE", outline="#5AC8FA", outlineWidth=0.1),
        shape("glow", "root", "ellipse", 1, y=0.05, width=2.2, height=0.5, fill="#9FE8FFAA")],
        {"shapes": {"bolt": {"visible": K([0, True], [0.08, False], [0.14, True], [0.5, False]), "color": K([0, "#DFF8FFEE"], [0.5, "#DFF8FF00"])},
                    "glow": {"color": K([0, "#9FE8FFAA"], [0.6, "#9FE8FF00"])}}}, 0.6)
    # The storm's gathering around Balder while the strikes fall, and the shock wave that ends it.
    effect("Skill2_1Boss3", [
        shape("storm", "root", "ellipse", 0, y=2.0, width=5.0, height=4.4, fill="#5AC8FA33", outline="#9FE8FF88", outlineWidth=0.06)],
        {"shapes": {"storm": {"color": K([0, "#5AC8FA22"], [0.75, "#5AC8FA55"], [1.5, "#5AC8FA22"], [2.0, "#5AC8FA00"])}}}, 2.0)
    effect("Skill2_2Boss3", [
        shape("wave", "root", "ellipse", 0, y=0.4, width=4.0, height=1.0, fill="#9FE8FF99", outline="#DFF8FF", outlineWidth=0.08),
        shape("spark", "root", "polygon", 1, points=[[-1.6, 0.2], [-1.2, 1.6], [-0.9, 0.6], [-0.4, 1.9], [0, 0.5], [0.5, 1.7], [0.9, 0.6], [1.4, 1.5], [1.7, 0.2]], fill="#DFF8FFCC")],
        {"bones": {"root": {"scale": K([0, 0.3, 1], [0.25, 1.2, 1], [0.6, 1.5, 0.8])}},
         "shapes": {"wave": {"color": K([0, "#9FE8FF99"], [0.6, "#9FE8FF00"])}, "spark": {"color": K([0, "#DFF8FFCC"], [0.6, "#DFF8FF00"])}}}, 0.6)

hermod(); njord(); balder(); effects()
