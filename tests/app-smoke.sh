#!/usr/bin/env bash
# Starts the real app on the current display, works it with real X input and checks what it draws.
# Fails (never skips) when anything is missing. Prints the launch and idle figures on the way.
set -euo pipefail
cd "$(dirname "$0")/.."

app=src/app/bin/Release/net10.0/Protobench
[ -x "$app" ] || { echo "app-smoke: $app is not built" >&2; exit 1; }
[ -n "${DISPLAY:-}" ] || { echo "app-smoke: no DISPLAY" >&2; exit 1; }

work=$(mktemp -d)
pid=""
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "app-smoke: $*" >&2; echo "--- app log:" >&2; grep -v '^ALSA' "$work/log" >&2 || true; exit 1; }

# The colour of one pixel of a PNG as "r g b", 0..255.
pixel() { convert "$1" -crop "1x1+$2+$3" -depth 8 txt:- | sed -n 2p | sed -E 's/.*\(([0-9]+),([0-9]+),([0-9]+).*/\1 \2 \3/'; }

# Sound goes to a file instead of a device, and the data (preferences, the screenshot) to a folder of its own.
export XDG_DATA_HOME="$work/data" SDL_AUDIO_DRIVER=disk SDL_AUDIO_DISK_OUTPUT_FILE="$work/sound.raw"
start=$(date +%s.%N)
"$app" --developer-aids 2>"$work/log" &
pid=$!

wid=$(timeout 20 xdotool search --sync --onlyvisible --name '^Protobench$' | head -1) || fail "no window titled Protobench appeared"
shown=$(awk -v a="$start" -v b="$(date +%s.%N)" 'BEGIN { printf "%.2f", b - a }')
sleep 1.5
kill -0 "$pid" 2>/dev/null || fail "the app exited"
eval "$(xdotool getwindowgeometry --shell "$wid")"
echo "app-smoke: window ${WIDTH}x${HEIGHT} shown ${shown} s after launch"

import -window "$wid" "$work/before.png"
read -r r g b <<<"$(pixel "$work/before.png" $((WIDTH / 2)) $((HEIGHT * 2 / 3)))"
# The ground: a quiet dark surface, neither black (nothing drawn) nor bright.
[ $((r + g + b)) -gt 30 ] && [ "$r" -lt 140 ] && [ "$g" -lt 140 ] && [ "$b" -lt 140 ] \
  || fail "the ground under the view's centre is ($r, $g, $b)"

# One finger (the left button on the touch front end) drags across the workspace: the camera orbits.
xdotool mousemove --window "$wid" $((WIDTH / 2)) $((HEIGHT / 2)) mousedown 1
for step in 1 2 3 4 5 6 7 8; do
  xdotool mousemove --window "$wid" $((WIDTH / 2 + step * 25)) $((HEIGHT / 2 + step * 10))
  sleep 0.05
done
xdotool mouseup 1
sleep 0.8
import -window "$wid" "$work/after.png"
changed=$(compare -metric AE -fuzz 3% "$work/before.png" "$work/after.png" null: 2>&1 || true)
[ "${changed%%.*}" -gt $((WIDTH * HEIGHT / 50)) ] 2>/dev/null || fail "a drag changed only $changed pixels of the view"

# The window resizes; what it draws follows.
xdotool windowsize --sync "$wid" 1000 640 2>/dev/null || xdotool windowsize "$wid" 1000 640
sleep 0.8
eval "$(xdotool getwindowgeometry --shell "$wid")"
[ "$WIDTH" = 1000 ] && [ "$HEIGHT" = 640 ] || fail "the window did not resize (it is ${WIDTH}x${HEIGHT})"

# The developer screenshot key writes the whole window into the data folder.
xdotool windowfocus --sync "$wid" 2>/dev/null || true
xdotool key j
shot="$XDG_DATA_HOME/Protobench/shot.png"
for _ in $(seq 50); do [ -s "$shot" ] && break; sleep 0.1; done
[ -s "$shot" ] || fail "J saved no screenshot"
size=$(identify -format '%wx%h' "$shot")
[ "$size" = "${WIDTH}x${HEIGHT}" ] || fail "the screenshot is $size, the window ${WIDTH}x${HEIGHT}"
read -r r g b <<<"$(pixel "$shot" $((WIDTH / 2)) $((HEIGHT * 2 / 3)))"
[ $((r + g + b)) -gt 30 ] || fail "the screenshot is black where the ground is"

# The space key starts the developer test tone: pulses, not silence, reach the sound output.
xdotool key space
sleep 1
xdotool key space
[ -s "$work/sound.raw" ] || fail "nothing reached the sound output"
[ "$(tr -d '\000' <"$work/sound.raw" | head -c 1000 | wc -c)" -gt 0 ] || fail "the test tone was silent"

# Left alone, the window soon stops drawing: measure its processor use over three seconds.
sleep 6
ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
t0=$(ticks); sleep 3; t1=$(ticks)
echo "app-smoke: idle window used $(( (t1 - t0) * 100 / (3 * $(getconf CLK_TCK)) )) % of a core"

# A polite kill closes the window as its close button would.
kill -TERM "$pid"
status=0
wait "$pid" || status=$?
pid=""
[ "$status" -eq 0 ] || fail "the app exited with $status after being asked to quit"
grep -h '^Protobench: first frame' "$work/log" || fail "no figures on exit"
echo "app-smoke: passed"
