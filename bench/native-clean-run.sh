#!/usr/bin/env bash
# Publishes the native build and plays it where no .NET can be found: a fresh folder holding only the
# program and its two native libraries, an empty environment, and .NET's install folders hidden in a
# mount namespace of its own (so it needs root). On a virtual display it closes the opening ad with
# a real click, drags a card, saves a screenshot, and tells whether any .NET runtime library was loaded.
# Needs Xvfb, xdotool and ImageMagick's import. Usage: bench/native-clean-run.sh [SCREENSHOT.png]
set -euo pipefail
cd "$(dirname "$0")/.."
shot=$(realpath -m "${1:-native-clean-run.png}")
work=$(mktemp -d)
trap 'kill "${xvfb:-}" 2>/dev/null || true; rm -rf "$work"' EXIT
dotnet publish app -c Release -r linux-x64 -p:PublishAot=true -v q -o "$work/published" >/dev/null
mkdir "$work/app" "$work/home"
cp "$work/published/VelmoraSolitaire" "$work/published/libraylib.so" "$work/published/libSkiaSharp.so" "$work/app/"
echo "shipped: $(cd "$work/app" && ls | tr '\n' ' ')($(du -sh "$work/app" | cut -f1))"
echo "links against: $(ldd "$work/app/VelmoraSolitaire" | awk '{print $1}' | tr '\n' ' ')"

display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1
hidden=()
for folder in "$(dirname "$(realpath "$(command -v dotnet)")")" "$HOME/.dotnet"; do
  [ -d "$folder" ] && hidden+=("$folder")
done
unshare -m bash -s "$work" "$display" "$shot" "${hidden[@]}" <<'INSIDE'
set -euo pipefail
work=$1 display=$2 shot=$3
shift 3
for folder in "$@"; do mount -t tmpfs none "$folder"; done
cd "$work/app"
env -i PATH=/usr/bin:/bin HOME="$work/home" DISPLAY="$display" sh -c 'command -v dotnet >/dev/null && echo "dotnet is still on PATH" >&2; exec ./VelmoraSolitaire --scene Solitaire3D --seed 3' >"$work/game.log" 2>&1 &
game=$!
export DISPLAY=$display
window=$(timeout 20 xdotool search --sync --onlyvisible --pid "$game" | head -n 1)
sleep 3
xdotool mousemove --window "$window" 1085 50 click 1
# The board takes cards once the deal is laid out and the dealer has opened it.
sleep 4
# The first column's card, carried down and right; the window reads the pointer once a frame.
for step in "mousemove --window $window 375 285" "mousedown 1" "mousemove --window $window 400 310" \
  "mousemove --window $window 430 340" "mousemove --window $window 470 380"; do
  xdotool $step
  sleep 0.15
done
sleep 0.5
import -window root "$shot"
xdotool mouseup 1
echo "runtime libraries loaded: $(grep -ciE 'coreclr|hostfxr|clrjit' "/proc/$game/maps" || true)"
awk '/^Rss:/{rss=$2} /^Pss:/{pss=$2} END {printf "RSS / PSS: %d / %d MB\n", rss/1024, pss/1024}' "/proc/$game/smaps_rollup"
kill "$game"
wait "$game" 2>/dev/null || true
grep -E '^\[(Error|Warning)\]' "$work/game.log" || true
echo "screenshot: $shot"
INSIDE
