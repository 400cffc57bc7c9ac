#!/usr/bin/env bash
# Makes the game's read-aloud clips ahead of time, so it speaks on every machine with nothing to install:
# every text the game can say (listed by the game's own code, tools/Pako.SpeechList) is spoken by espeak-ng's
# Turkish voice, trimmed of silence and kept as Ogg Vorbis, mono, 16 kHz, in src/Pako.Game/Content/Speech,
# with manifest.tsv: file, samples, sample rate, SHA-256 of the voice line and the text, the text.
# Needs espeak-ng and sox (with Ogg Vorbis). Usage: tools/speech/make-clips.sh
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/src/Pako.Game/Content/Speech"
rate=16000
quality=-1
speed=135
pitch=55
# Every setting that changes the sound is in the voice line, so the hashes follow it.
voice="espeak-ng -v tr -s $speed -p $pitch; sox rate $rate, trimmed, vorbis quality $quality"

scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

dotnet run --project "$root/tools/Pako.SpeechList" -c Release >"$scratch/texts.txt"

rm -f "$out"/*.ogg "$out/manifest.tsv"
mkdir -p "$out"
{
  printf '# Made by tools/speech/make-clips.sh; do not edit by hand.\n'
  printf 'voice\t%s\n' "$voice"
} >"$scratch/manifest.tsv"

while IFS= read -r text; do
  hash="$(printf '%s\n%s' "$voice" "$text" | sha256sum | cut -c1-64)"
  file="${hash:0:16}.ogg"
  espeak-ng -v tr -s "$speed" -p "$pitch" -w "$scratch/raw.wav" -- "$text"
  # Silence trimmed at both ends, a short tail kept so clips said one after another do not run together.
  sox "$scratch/raw.wav" -r "$rate" -c 1 -C "$quality" "$out/$file" \
    silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse pad 0 0.08 norm -1
  samples="$(soxi -s "$out/$file")"
  printf '%s\t%s\t%s\t%s\t%s\n' "$file" "$samples" "$rate" "$hash" "$text" >>"$scratch/manifest.tsv"
done <"$scratch/texts.txt"

mv "$scratch/manifest.tsv" "$out/manifest.tsv"
count="$(grep -c '\.ogg' "$out/manifest.tsv")"
size="$(du -cb "$out"/*.ogg | tail -1 | cut -f1)"
echo "$count clips, $size bytes in $out"
