#!/usr/bin/env bash
# Plays the new player's road in the real window, in a virtual X screen: the splash, the privacy panel, the
# consent form, the profile, the day's reward over the main menu, a quick match to full time and back to the main
# menu, with a screenshot at every screen. Clicks are at 1280 x 720; the adverts are kept away (CORVANE_ADS=never) so no
# banner moves the layout.
#
#   tools/window-run/first-match.sh [OUT_DIR]     screenshots go to OUT_DIR (default: /tmp/corvane-window-run)
#
# Needs Xvfb, xdotool and ImageMagick's import; installs them through apt-get when it may (root or sudo), else
# says what is missing. Exits 1 when a step does not come (the log and the screenshots so far stay in OUT_DIR).
set -euo pipefail

OUT=${1:-/tmp/corvane-window-run}
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
mkdir -p "$OUT"
rm -f "$OUT"/*.png

need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v xdotool >/dev/null || need+=(xdotool)
command -v import >/dev/null || need+=(imagemagick)
if ((${#need[@]})); then
  if [ "$(id -u)" = 0 ]; then apt-get update -qq && apt-get install -y -qq "${need[@]}"
  elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then sudo apt-get update -qq && sudo apt-get install -y -qq "${need[@]}"
  else echo "missing: ${need[*]} (install them with apt-get, as root)" >&2; exit 2; fi
fi
command -v dotnet >/dev/null || { echo "missing: the .NET SDK (dotnet)" >&2; exit 2; }

echo "building the game..."
dotnet build "$ROOT/src/App" -c Release -v q -nologo >/dev/null
APP="$ROOT/src/App/bin/Release/net10.0/CorvaneFootball.dll"

DATA=$(mktemp -d)
DISPLAY_NUM=$(for n in $(seq 90 140); do [ -e /tmp/.X11-unix/X$n ] || [ -e /tmp/.X$n-lock ] || { echo $n; break; }; done)
export DISPLAY=":$DISPLAY_NUM"
Xvfb "$DISPLAY" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
XVFB=$!
GAME=
cleanup() {
  [ -n "$GAME" ] && kill "$GAME" 2>/dev/null || true
  kill "$XVFB" 2>/dev/null || true
  rm -rf "$DATA"
}
trap cleanup EXIT
sleep 1

shot() { import -window root "$OUT/$1.png"; echo "  screenshot $1.png"; }
# Held a little, as a finger would: a software-rendered window may run at a few frames a second.
click() { xdotool mousemove "$1" "$2"; sleep 0.3; xdotool mousedown 1; sleep 0.4; xdotool mouseup 1; sleep 0.5; }
key() { xdotool key --delay 120 "$@"; }
# Waits (up to $3 seconds) until the analytics event $1 has been logged $2 times: the game writes one line per
# event to its data folder. A fourth argument is a command run every five seconds while waiting.
wait_event() {
  for i in $(seq 1 "$3"); do
    [ "$(grep -c "\"$1\"" "$DATA/analytics.jsonl" 2>/dev/null || true)" -ge "$2" ] && return 0
    if [ -n "${4:-}" ] && (( i % 5 == 0 )); then $4; fi
    sleep 1
  done
  echo "step did not come: event $1 (see $OUT/game.log)" >&2
  cp "$DATA/game.log" "$OUT/" 2>/dev/null || true
  shot failed
  exit 1
}

START=$(date +%s)
CORVANE_ADS=never dotnet "$APP" --data-dir "$DATA" --seed 1 >"$OUT/stdout.txt" 2>&1 &
GAME=$!
xdotool search --sync --name "Corvane Football" >/dev/null
echo "window up after $(( $(date +%s) - START )) s"
sleep 3;  shot 01-splash-privacy
click 807 493                                  # Accept
sleep 3;  shot 02-consent
click 467 533                                  # Consent
sleep 10; shot 03-profile-language-picker
click 640 558                                  # the picker's Close
sleep 1.5; shot 04-profile
click 353 575                                  # Save
wait_event MainMenu_ScreenViewed 1 20
sleep 3;  shot 05-daily-reward
click 460 541                                  # Claim (day 1)
sleep 2.5; shot 05b-daily-reward-claimed
key Escape                                     # closes it
sleep 2;  shot 05c-main-menu
click 316 440                                  # Quick match
sleep 3;  shot 06-quick-match-teams
click 1110 649                                 # Next
sleep 3;  shot 07-match-settings
# The virtual screen draws in software: the lowest graphics quality keeps the match moving.
click 624 553; click 624 553                   # Graphics Quality ◀ ◀
sleep 1;  shot 07b-match-settings-low-graphics
click 1110 649                                 # Next
sleep 4;  shot 08-formation
click 1105 649                                 # Next
sleep 5;  shot 09-lineup
click 1110 649                                 # Play
sleep 2;  shot 10-tutorial
click 640 479                                  # Start
sleep 9;  shot 11-match-intro
# The match-day and formation cards go with Enter (once each has been up two seconds); the first match's hints
# step on with Tab (five hints; Enter is the match's pass and leaves them); the user's kick-off waits for a pass (J).
for _ in 1 2 3 4 5 6 7 8; do key Return; sleep 2; done
shot 12-kick-off
for _ in 1 2 3 4 5; do key Tab; key j; sleep 2; done
sleep 4; shot 13-open-play
# The first match is three minutes of match time; play on until the whistle and the full-time screen, passing
# now and then so every kick-off of ours is taken, and skipping the half-time card (Enter).
play_on() { key Return; key j; }
wait_event match_complete 1 900 play_on
sleep 2;  shot 14-full-time
key Return; sleep 4; shot 15-rewards
key Return
wait_event MainMenu_ScreenViewed 2 60
sleep 4;  shot 16-back-on-the-main-menu
cp "$DATA/game.log" "$OUT/" 2>/dev/null || true
echo "done in $(( $(date +%s) - START )) s: screenshots in $OUT"
