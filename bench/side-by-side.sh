#!/usr/bin/env bash
# Builds the game (JIT, ReadyToRun-published and native), the bare Raylib-cs program, and measures them side by
# side with AisleRiot where it is installed (apt-get install aisleriot). Prints a Markdown table.
# Needs Xvfb and the X test extension's library (Debian packages xvfb, libxtst6).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build app -c Release -v q -o "$out/jit" >/dev/null
dotnet publish app -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -v q -o "$out/published" >/dev/null
dotnet publish app -c Release -r linux-x64 -p:PublishAot=true -v q -o "$out/native" >/dev/null
dotnet build bench/bare -c Release -v q -o "$out/bare" >/dev/null
dotnet build bench -c Release -v q -o "$out/bench" >/dev/null
dotnet "$out/bench/VelmoraSolitaire.Bench.dll" side-by-side "$out/jit/VelmoraSolitaire.dll" "$out/published/VelmoraSolitaire" "$out/native/VelmoraSolitaire" "$out/bare/BareCards.dll"
