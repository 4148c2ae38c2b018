#!/usr/bin/env bash
# Self-contained builds of the game, one folder per platform under artifacts/ (no .NET needed to run them).
# Usage: scripts/publish.sh [RID...]   (default: linux-x64 win-x64)
# Not trimmed: prefab copies, animation events and automation reach members by reflection.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

for rid in "${rids[@]}"; do
  out="artifacts/$rid"
  rm -rf "$out"
  dotnet publish src/Desktop/FeralCity.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -nologo -v minimal -o "$out"
  echo "published $out"
done

# The Linux build must start on a machine without the SDK: run it with no dotnet on PATH and no DOTNET_ vars.
for rid in "${rids[@]}"; do
  [ "$rid" = linux-x64 ] && [ "$(uname -s)" = Linux ] || continue
  data=$(mktemp -d)
  if env -i HOME="$data" PATH=/nonexistent "artifacts/$rid/FeralCity" --headless --frames 60 --data-dir "$data" >/dev/null; then
    echo "artifacts/$rid starts without the SDK"
  else
    echo "artifacts/$rid failed to start" >&2
    rm -rf "$data"
    exit 1
  fi
  rm -rf "$data"
done
