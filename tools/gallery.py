#!/usr/bin/env python3
"""A gallery of every screen in each language and window shape, and the frame strips of a Free, a Big and a Mega opening.

    xvfb-run -a -s "-screen 0 1300x2000x24" tools/gallery.py [OUT_DIR] [--languages en,es,de,ru]
        [--sizes 540x960,1080x1920,1280x720] [--no-openings]

A new player's run from an empty data folder (English system, seed 1, the language picked on the first
screen) visits every screen and saves a screenshot of each as OUT_DIR/LANG/SIZE/NN-name.png; the opening
strips (tools/opening-strips.py) go to OUT_DIR/openings/. OUT_DIR is /tmp/gallery by default; by default
English alone at 540 x 960 and 1080 x 1920.
"""
import argparse
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/UnboxArena.Desktop/bin/Debug/net10.0/UnboxArena.Desktop.dll")
SIZES = ["540x960", "1080x1920"]
LANGUAGES = {"en": "English", "es": "Español", "de": "Deutsch", "ru": "Русский"}

# Steps between screenshots; "shot NAME" saves the screen. Seed 1 wins the first battle (the road's first
# prize is ready) and its first Free box after it holds coins and power points.
TOUR = """
wait 0.5
shot 01-language
click LANGUAGE
wait 0.3
shot 02-consent
click Agree
wait 0.3
shot 03-consent-given
click Close
wait 0.5
type Robin
wait 0.2
shot 04-name
click Confirm
wait 0.3
shot 05-advert-consent
click Agree
wait 0.5
shot 06-main
click freeTokens
wait 1
shot 07-box
click box
wait 3
shot 08-new-fighter
click DescriptionPanel
wait 1
click PlayButton
wait 1
shot 09-battle
wait 13
shot 10-battle-result
click BattleExit
wait 1
click freeTokens
wait 1
click box
wait 0.8
shot 11-drop-coins
click CoinsPanel
wait 0.8
shot 12-drop-power-points
click PowerPointsPanel
wait 1.5
shot 13-summary
click Continue
wait 1
click RoadButton
wait 0.5
shot 14-road
click Prize0
wait 1.5
click ShopButton
wait 1
shot 15-shop
click AdCoins
wait 0.3
shot 16-video
wait 2.1
shot 17-video-done
click AdClose
wait 0.5
click DropChances
wait 0.5
shot 18-drop-chances
click Back
wait 0.3
click Back
wait 0.5
click FightersButton
wait 0.5
shot 19-fighters
click Pebble
wait 0.5
shot 20-fighter
click Back
wait 0.3
click Back
wait 0.5
click EventsButton
wait 0.5
shot 21-events
click Back
wait 0.5
click LeaderboardButton
wait 1
shot 22-leaderboard
click Back
wait 0.5
click SettingsButton
wait 0.5
shot 23-settings
click Reset
wait 0.3
shot 24-reset-question
click ConfirmResetNo
wait 0.3
click Back
wait 0.5
click playerIcon
wait 0.5
shot 25-icon-picker
click Back
wait 0.5
key Escape
wait 0.3
shot 26-quit-question
click ConfirmQuitNo
wait 0.3
"""


def tour(out, language):
    lines = []
    for line in TOUR.replace("LANGUAGE", LANGUAGES[language]).strip().splitlines():
        lines.append(f"screenshot {out}/{line[5:]}.png" if line.startswith("shot ") else line)
    return "\n".join(lines) + "\n"


def run(size, language, out):
    os.makedirs(out, exist_ok=True)
    for old in os.listdir(out):
        if old.endswith(".png"):
            os.remove(os.path.join(out, old))
    with tempfile.TemporaryDirectory() as data:
        script = os.path.join(data, "tour.txt")
        with open(script, "w") as f:
            f.write(tour(out, language))
        env = dict(os.environ, LC_ALL="en_US.UTF-8", UNBOXARENA_AdLoadSeconds="0.5", UNBOXARENA_AdVideoSeconds="2", UNBOXARENA_OpenLinks="false")
        args = ["dotnet", GAME, "--data-dir", os.path.join(data, "data"), "--seed", "1", "--window-size", size, "--script", script]
        subprocess.run(args, check=True, stdout=subprocess.DEVNULL, env=env)


if __name__ == "__main__":
    parser = argparse.ArgumentParser()
    parser.add_argument("out", nargs="?", default="/tmp/gallery")
    parser.add_argument("--languages", default="en")
    parser.add_argument("--sizes", default=",".join(SIZES))
    parser.add_argument("--no-openings", action="store_true")
    options = parser.parse_args()
    out = os.path.abspath(options.out)
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/UnboxArena.Desktop"), "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    for language in options.languages.split(","):
        for size in options.sizes.split(","):
            folder = os.path.join(out, language, size)
            run(size, language, folder)
            print(f"{language} {size}: {len(os.listdir(folder))} screens in {folder}")
    if not options.no_openings:
        subprocess.run([sys.executable, os.path.join(ROOT, "tools/opening-strips.py"), os.path.join(out, "openings")], check=True)
